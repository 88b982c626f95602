using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The mission selection pager: three pages (previous, current, next chapter). After every turn it jumps
/// back to the middle page and has the window relabel the buttons, so the middle always shows the chapter.
/// </summary>
public sealed class NewUIPage2 : NewUIPageBase
{
    /// <summary>How many chapters past the frontier's the player may look ahead.</summary>
    public const int CHAPTERS_AHEAD = 4;

    public static Vector3 mouse_old;
    public static Vector3 mouse_new;
    public static int STATIC_PAGE;

    public int current_chapter_page;
    public int current_chapter_page_max = 5;
    public int current_chapter_page_real = 5;

    public override Vector3 MouseOld { get => mouse_old; set => mouse_old = value; }
    public override Vector3 MouseNew { get => mouse_new; set => mouse_new = value; }
    protected override int StaticPage { set => STATIC_PAGE = value; }

    /// <summary>The last chapter page the pager can reach.</summary>
    public int LastChapterPage => current_chapter_page_real + CHAPTERS_AHEAD;

    protected override void Start()
    {
        SetUpPages();
        SetPageForceHard(1);
        int chapter = Math.Max(UserInfo.MISSION.Get(), 0) / TWSelectLevel.MISSIONS_PER_CHAPTER;
        current_chapter_page = current_chapter_page_max = current_chapter_page_real = chapter;
        UpdatePageForMapSelect();
    }

    public void UpdatePageForMapSelect()
    {
        CURRENT_PAGE_INDEX = 1;
        CURRENT_PAGE_INDEX_TARGET = 1;
        StripX = 0;
        TWSelectLevel.I?.updatethepage(current_chapter_page);
    }

    protected override bool StopsDrag(bool towardEarlier) =>
        towardEarlier ? current_chapter_page == 0 : current_chapter_page == LastChapterPage;

    protected override void OnPageTurned(int step) => current_chapter_page += step;

    protected override void OnArrived() => UpdatePageForMapSelect();

    public void ClickNextPage()
    {
        MenuFlow.Click();
        if (need_to_move_to_target) return;
        if (current_chapter_page < LastChapterPage)
        {
            current_chapter_page++;
            SetPage(2);
        }
    }

    public void CkickPrevousPage()
    {
        MenuFlow.Click();
        if (need_to_move_to_target) return;
        if (current_chapter_page > 0)
        {
            current_chapter_page--;
            SetPage(0);
        }
    }
}
