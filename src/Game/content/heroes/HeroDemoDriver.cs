/*
 * Opens the window that Show names when the component starts. Show must therefore be set right
 * after the component is added; a name without a case opens nothing.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Opens a hero demo scene's window on its first frame.</summary>
public sealed class HeroDemoDriver : Component
{
    public string Show = "";

    protected override void Start()
    {
        switch (Show)
        {
            case "Hero":
                TW.AddTWByName_s("TWHero");
                break;
            case "Equip":
                var hero = TW.AddTWByName_s("TWHero")?.GetComponent<TWHero>();
                // Init picks hero 0 before OpenSlot opens a slot; both are skipped when no window
                // came back.
                hero?.Init(0);
                hero?.OpenSlot(ItemType.BLASTER);
                break;
            case "Stash":
                TW.AddTWByName_s("TWStash");
                break;
            case "Bundle":
                TWBundle.Open(HeroDemo.DEMO_BUNDLE);
                break;
        }
    }
}
