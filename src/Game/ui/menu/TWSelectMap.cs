/*
 * Marks a strip of mission buttons around one page of five and turns a press into the id of the
 * nearest button's mission. updatethepage has to run before a press is handled, because it sets
 * i_start, from which OnClickNEWUI counts. A press on a locked mission raises a warning.
 */
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The five-per-page map window, kept beside the mission selection but not opened by the game. Open
/// missions start nothing here.
/// </summary>
public sealed class TWSelectMap : TWBoard
{
    public const int MISSIONS_PER_PAGE = 5;

    public static TWSelectMap? I { get; private set; }

    public TWSelectMapButton[] BUTTONS = [];
    public Text? TEXT_CHAPTER;
    public int i_start;

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
        base.OnDestroy();
    }

    public void updatethepage(int page)
    {
        if (TEXT_CHAPTER != null) TEXT_CHAPTER.Value = "Chapter " + page.ToString(CultureInfo.InvariantCulture);
        i_start = MISSIONS_PER_PAGE * page;
        // The frontier mission's index in the strip, whose middle page starts at index 5: a
        // frontier of 7 on page 1 gives 7 - 5 + 5 = 7, the middle page's third button.
        int a = UserInfo.MISSION.Get() - i_start + MISSIONS_PER_PAGE;
        for (int i = 0; i < BUTTONS.Length; i++)
        {
            var b = BUTTONS[i];
            if (b == null) continue;
            // A negative a locks every button; an a of 15 or more opens the whole three-page strip
            // without an arrow.
            if (i == a && a >= 0 && a < 3 * MISSIONS_PER_PAGE) b.setarrowhere();
            else if (i < a) b.setunlucked();
            else b.setlucked();
        }
    }

    public void OnClickNEWUI()
    {
        var press = NewUIPage1.mouse_old;
        var p = new Vector2(press.X, press.Y);
        int best = -1;
        float bestDistance = 9999999f;
        // Only indices 5 to 9 compete, so a press nearer to a neighbouring page's button still
        // picks from the current page.
        for (int i = MISSIONS_PER_PAGE; i < 2 * MISSIONS_PER_PAGE && i < BUTTONS.Length; i++)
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
        if (best >= 0) OnCLickMission(i_start + best - MISSIONS_PER_PAGE);
    }

    public void OnCLickMission(int id)
    {
        MenuFlow.Click();
        if (UserInfo.MISSION.Get() < id) TW.I.AddWarning(TWSelectLevel.LOCKED_TITLE, TWSelectLevel.LOCKED_TEXT, null);
    }
}
