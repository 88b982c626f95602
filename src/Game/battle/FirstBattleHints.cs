using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The help of a new player's first battles: one short hint at a time, in order, each gone once the player
/// has done what it says (built a house, recruited, dragged a hero, hired a farmer, collected a drop). Done
/// hints are stored, so the help picks up where it left off and never comes back once all are done or the
/// player skips them. Shown only until the first mission is won.
/// </summary>
public sealed class FirstBattleHints : Component
{
    public static readonly string[] HINTS =
    [
        "Tap an empty plot with an arrow to build a house there. It costs coins.",
        "Recruit a hero: press his button on the house bar below, or his number key.",
        "Drag a hero to move him along the lane. He fights by himself.",
        "Farmers dig coins at the gold mine. Recruit another farmer from the main house.",
        "Tap the prisms and coins that enemies drop to collect them.",
    ];

    public const int AllDone = (1 << 5) - 1;

    public Text? TEXT;
    public Text? TEXT_STEP;
    public GameObject? PANEL;

    int farmersAtStart = -1;
    Vector3? dragFrom;

    /// <summary>The hint on show, or -1.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>True when a battle starting now shows the help.</summary>
    public static bool Wanted => PlayerSettings.HintsDone != AllDone && UserInfo.MISSION.Get() == 0;

    protected override void Start()
    {
        if (!Wanted)
        {
            gameObject.SetActive(false);
            return;
        }
        Show();
    }

    protected override void Update()
    {
        TrackDrag();
        if (farmersAtStart < 0 && GoldMine.I is { } mine) farmersAtStart = mine.FARMER.Count;
        int done = PlayerSettings.HintsDone;
        int now = done;
        for (int i = 0; i < HINTS.Length; i++)
            if ((now & (1 << i)) == 0 && IsDone(i)) now |= 1 << i;
        if (now != done) PlayerSettings.HintsDone = now;
        Show();
    }

    static bool AHouseIsBuilt()
    {
        if (HouseManager.I is not { } houses) return false;
        // The main house (record 100) stands from the start; any other built house counts.
        foreach (var h in houses.HOUSES)
            if (h.ID != 100 && !h.IsTower && h.LEVEL > 0 && BattleInstance.Exists(h)) return true;
        return false;
    }

    // A hero counts as dragged once the pointer holding him has moved a little.
    void TrackDrag()
    {
        bool holding = GamePlay.I?.hero_drag != null && Input.GetMouseButton(0);
        if (!holding) dragFrom = null;
        else dragFrom ??= Input.mousePosition;
    }

    public void OnClickSkip()
    {
        UiSound.Click();
        PlayerSettings.HintsDone = AllDone;
        Show();
    }

    bool IsDone(int hint) => hint switch
    {
        0 => AHouseIsBuilt(),
        1 => HeroManager.I?.HEROES.Count > 0,
        2 => dragFrom is { } from && Vector3.Distance(from, Input.mousePosition) > 24f,
        3 => farmersAtStart >= 0 && GoldMine.I is { } mine && mine.FARMER.Count > farmersAtStart,
        4 => DropItemManager.I?.COLLECTED > 0,
        _ => true,
    };

    void Show()
    {
        int done = PlayerSettings.HintsDone;
        int next = -1;
        for (int i = 0; i < HINTS.Length; i++)
        {
            if ((done & (1 << i)) != 0) continue;
            next = i;
            break;
        }
        if (next == Current && PANEL != null && PANEL.ActiveSelf == next >= 0) return;
        Current = next;
        PANEL?.SetActive(next >= 0);
        if (next < 0) return;
        if (TEXT != null) TEXT.Value = HINTS[next];
        if (TEXT_STEP != null) TEXT_STEP.Value = "TIP " + (next + 1) + "/" + HINTS.Length;
    }

    /// <summary>
    /// The hint banner, just over the house bar: the sky holds the buildings' health bars and the plots'
    /// arrows, and the strip of grass above the bar is where the least goes on. It lets presses through.
    /// </summary>
    public static FirstBattleHints Build(Transform canvas)
    {
        var size = new Vector2(660, 48);
        var holder = Ui.CreateRect(canvas, "FirstBattleHints", size);
        holder.Pin(0.5f, 0f);
        holder.AnchoredPosition = new Vector2(-70, 121);
        var hints = holder.gameObject.AddComponent<FirstBattleHints>();
        var panel = Ui.CreateImage(holder.transform, "Panel", Resources.LoadSprite("UI/panel_inner"), size);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        hints.PANEL = panel.gameObject;
        var step = Ui.CreateText(panel.transform, "", 15, new Vector2(64, 40), new Vector2(-290, 0), TextAnchor.MiddleCenter,
            new Color(0.62f, 0.3f, 0.04f), "Step");
        step.Bold = true;
        hints.TEXT_STEP = step;
        var text = Ui.CreateText(panel.transform, "", 16, new Vector2(490, 44), new Vector2(-7, 0), TextAnchor.MiddleLeft,
            WindowSkin.PanelText, "Hint");
        text.WordWrap = true;
        hints.TEXT = text;
        WindowSkin.Button(panel.transform, "ButtonSkipTips", "SKIP", ButtonStyle.Blue, hints.OnClickSkip, new Vector2(70, 34), new Vector2(288, 0), 16);
        return hints;
    }
}
