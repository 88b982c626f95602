/*
 * Shows missions a chapter at a time on a strip that rests on page 1. A swipe changes the chapter
 * number as the slide begins; on arrival the strip jumps back to page 1 and TWSelectMap is given
 * the new number.
 */
using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>The pager of the five-per-page map window: chapters of five missions, no look-ahead.</summary>
public sealed class NewUIPage1 : NewUIPageBase
{
    public static Vector3 mouse_old;
    public static Vector3 mouse_new;
    public static int STATIC_PAGE;

    public int current_chapter_page;
    public int current_chapter_page_max = 5;

    public override Vector3 MouseOld { get => mouse_old; set => mouse_old = value; }
    public override Vector3 MouseNew { get => mouse_new; set => mouse_new = value; }
    protected override int StaticPage { set => STATIC_PAGE = value; }

    protected override void Start()
    {
        SetUpPages();
        SetPageForceHard(1);
        // With five missions per page, mission 12 gives chapter 2; negative values count as 0. The
        // maximum equals this start, so swipes cannot go past it.
        current_chapter_page = current_chapter_page_max = Math.Max(UserInfo.MISSION.Get(), 0) / TWSelectMap.MISSIONS_PER_PAGE;
        UpdatePageForMapSelect();
    }

    public void UpdatePageForMapSelect()
    {
        CURRENT_PAGE_INDEX = 1;
        CURRENT_PAGE_INDEX_TARGET = 1;
        // With three pages, page 1 is centred at PAGE_WIDTH * (3 / 2 - 1) = 0.
        StripX = 0;
        Log.Debug("chapter " + current_chapter_page.ToString(CultureInfo.InvariantCulture));
        TWSelectMap.I?.updatethepage(current_chapter_page);
    }

    protected override bool StopsDrag(bool towardEarlier) =>
        towardEarlier ? current_chapter_page == 0 : current_chapter_page == current_chapter_page_max;

    protected override void OnPageTurned(int step) => current_chapter_page += step;

    protected override void OnArrived() => UpdatePageForMapSelect();
}
