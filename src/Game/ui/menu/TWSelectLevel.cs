using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Mission selection: one chapter of 20 missions at a time on the middle page of a three-page strip, with the
/// previous and next chapter on either side. A tap picks the nearest mission; a locked one is refused.
/// </summary>
public sealed class TWSelectLevel : TWBoard
{
    public const int MISSIONS_PER_CHAPTER = 20;
    public const int STRIP_BUTTONS = 3 * MISSIONS_PER_CHAPTER;
    public const string LOCKED_TEXT = "You cannot play the locked mission!";
    public const string LOCKED_TITLE = "a";

    public static TWSelectLevel? I { get; private set; }

    public TWSelectLevelButton[] BUTTONS = [];
    public Text? TEXT_CHAPTER;
    public GameObject? PAGE_BUTTON_LEFT;
    public GameObject? PAGE_BUTTON_RIGHT;
    public int i_start;
    /// <summary>The strip's pager.</summary>
    public NewUIPage2? PAGER;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
        base.OnDestroy();
    }

    /// <summary>Relabels the strip for chapter page <paramref name="page"/> (the middle page).</summary>
    public void updatethepage(int page)
    {
        int frontier = UserInfo.MISSION.Get();
        if (TEXT_CHAPTER != null) TEXT_CHAPTER.Value = "Chapter " + (page + 1).ToString(CultureInfo.InvariantCulture);
        i_start = MISSIONS_PER_CHAPTER * page;
        int a = frontier - i_start + MISSIONS_PER_CHAPTER;
        for (int i = 0; i < BUTTONS.Length; i++)
        {
            var b = BUTTONS[i];
            if (b == null) continue;
            if (b.TEXT != null)
                b.TEXT.Value = (MISSIONS_PER_CHAPTER * page - 19 + i).ToString(CultureInfo.InvariantCulture);
            b.ID_MISSION = MISSIONS_PER_CHAPTER * page - MISSIONS_PER_CHAPTER + i;
            if (i == a) b.setarrowhere();
            else if (i < a) b.setunlucked();
            else b.setlucked();
        }
        // The right arrow goes as far as the pager lets the strip go, so it never shows where it cannot turn.
        int last = PAGER?.LastChapterPage ?? 4;
        PAGE_BUTTON_RIGHT?.SetActive(page < last);
        PAGE_BUTTON_LEFT?.SetActive(page != 0);
    }

    /// <summary>A tap on the strip: the mission button of the shown chapter nearest to the press.</summary>
    public void OnClickNEWUI()
    {
        var press = NewUIPage2.mouse_old;
        var p = new Vector2(press.X, press.Y);
        int best = -1;
        float bestDistance = 9999999f;
        for (int i = MISSIONS_PER_CHAPTER; i < 2 * MISSIONS_PER_CHAPTER && i < BUTTONS.Length; i++)
        {
            var rect = BUTTONS[i]?.GetComponent<RectTransform>();
            if (rect == null) continue;
            float d = Vector2.Distance(rect.ScreenCenter, p);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        if (best < 0) return;
        OnCLickMission(i_start + best - MISSIONS_PER_CHAPTER);
    }

    public void OnCLickMission(int id)
    {
        MenuFlow.Click();
        int frontier = UserInfo.MISSION.Get();
        if (frontier < id)
        {
            TW.I.AddWarning(LOCKED_TITLE, LOCKED_TEXT, null);
            return;
        }
        Log.Debug("click: id=" + id.ToString(CultureInfo.InvariantCulture) + " , sved= " + frontier.ToString(CultureInfo.InvariantCulture));
        int load = id;
        // Past the campaign every mission is one of the ten endless rows, drawn at random.
        if (load > 100) load = Rng.Range(100, 110);
        MenuFlow.SetMissionPlay(id, load);
        TW.AddLoading(null, 10);
        MenuFlow.LoadScene(MenuFlow.BATTLE_SCENE);
    }

    public void OnLickNext() { }

    public void OnLickPrevous() { }

    public static void OnWin() { }
}
