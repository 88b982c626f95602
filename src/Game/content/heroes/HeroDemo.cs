using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Demo scenes of the hero and item windows over the menu: "HeroDemo.Hero", ".Equip" (the sword slot of
/// hero 0), ".Stash" and ".Bundle" (opens the Rare Pack, so it adds five items to the profile it runs on).
/// </summary>
public static class HeroDemo
{
    public const string Name = "HeroDemo";
    public const int DEMO_BUNDLE = 2;

    public static readonly string[] Shows = ["Hero", "Equip", "Stash", "Bundle"];

    public static void Register()
    {
        foreach (var show in Shows)
            SceneManager.Register(Name + "." + show, () =>
            {
                MenuScene.Build();
                new GameObject("HeroDemo").AddComponent<HeroDemoDriver>().Show = show;
            });
    }
}
