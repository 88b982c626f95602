/*
 * Tests the mission selection window, whose strip of buttons holds the previous, current and next
 * chapter with 20 missions each. Open saves the frontier, the zero-based index of the next mission
 * to clear, before the menu and window are loaded. Tests then tap, swipe or use the arrows, and
 * call Arrive so the strip can finish its move. After a turn the strip goes back to x = 0 and the
 * buttons are renumbered, so the same button stands for another mission. Starting a mission shows
 * in the static MenuFlow fields and in the loaded battle scene.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class SelectLevelTests
{
    private static TWSelectLevel Open(MenuFixture f, int frontier)
    {
        UserInfo.MISSION.SetAndSave(frontier);
        f.LoadMenu();
        return f.Open<TWSelectLevel>("TWSelectLevel");
    }

    /// <summary>Lets the strip finish its move and re-centre (a page takes most of a second).</summary>
    private static void Arrive(MenuFixture f, TWSelectLevel w)
    {
        Assert.True(f.Runtime.RunUntil(() => !w.PAGER!.need_to_move_to_target, 3f));
        f.Step();
    }

    /// <summary>
    /// Reads the position at the time of the call, so take it again after the strip has moved.
    /// </summary>
    private static Vector2 At(TWSelectLevel w, int stripIndex) => MenuFixture.Centre(w.BUTTONS[stripIndex].gameObject);

    /// <summary>Screen pixels between two neighbouring pages of the strip.</summary>
    private static float PagePixels(TWSelectLevel w) => Vector2.Distance(At(w, 0), At(w, 20));

    /// <summary>
    /// Here next is an index on the strip, not a mission number. Buttons before it are cleared, the
    /// one at it carries the arrow, and those after it are locked.
    /// </summary>
    private static void AssertStates(TWSelectLevel w, int next)
    {
        for (int i = 0; i < TWSelectLevel.STRIP_BUTTONS; i++)
        {
            var b = w.BUTTONS[i];
            Assert.Equal(i == next, b.IsNext);
            Assert.Equal(i > next, b.is_lock);
            Assert.Equal(i > next, b.g_lock!.ActiveSelf);
        }
    }

    [Fact]
    public void A_new_player_opens_on_chapter_1_with_the_arrow_on_mission_1()
    {
        using var f = new MenuFixture();
        var w = Open(f, 0);
        Assert.Equal("Chapter 1", w.TEXT_CHAPTER!.Value);
        Assert.Equal("1", w.BUTTONS[20].TEXT!.Value);
        Assert.Equal("20", w.BUTTONS[39].TEXT!.Value);
        // Button i shows chapter page * 20 + i - 19. On chapter page 0 the hidden page to the left
        // therefore counts from -19, and button 20 shows 1.
        Assert.Equal("-19", w.BUTTONS[0].TEXT!.Value);
        AssertStates(w, next: 20);
        Assert.False(w.PAGE_BUTTON_LEFT!.ActiveSelf);
        Assert.True(w.PAGE_BUTTON_RIGHT!.ActiveSelf);
    }

    [Fact]
    public void Frontier_20_opens_on_chapter_2_and_chapter_1_shows_cleared_after_a_swipe_back()
    {
        using var f = new MenuFixture();
        var w = Open(f, 20);
        Assert.Equal("Chapter 2", w.TEXT_CHAPTER!.Value);
        Assert.Equal("21", w.BUTTONS[20].TEXT!.Value);
        // Frontier 20 is the mission shown as 21, the first of chapter 2, so it sits at the start
        // of the middle page.
        AssertStates(w, next: 20);
        Assert.True(w.PAGE_BUTTON_LEFT!.ActiveSelf);

        var from = At(w, 27);
        f.Swipe(from, from + new Vector2(PagePixels(w) * 0.4f, 0));
        Arrive(f, w);
        Assert.Equal(0, w.PAGER!.current_chapter_page);
        Assert.Equal("Chapter 1", w.TEXT_CHAPTER.Value);
        Assert.Equal("1", w.BUTTONS[20].TEXT!.Value);
        // With chapter 1 in the middle, mission 21 has moved to the first button of the right-hand
        // page, index 40, and the whole of chapter 1 is cleared.
        AssertStates(w, next: 40);
        Assert.Equal(0f, w.PAGER.StripX);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void A_press_and_release_under_5_pixels_apart_starts_the_nearest_mission(float drift)
    {
        using var f = new MenuFixture();
        var w = Open(f, 2);
        var p = At(w, 22) + new Vector2(20, 10);   // off the button's centre, still nearest to mission 3
        f.Press(p);
        f.Release(p + new Vector2(drift, 0));
        // The loading window opened and the battle scene was loaded at the end of that frame.
        Assert.True(f.BattleLoaded);
        // Ids count from 0, so the button showing 3 gives id 2. For missions below 100 the row to
        // load is the id itself.
        Assert.Equal(2, MenuFlow.MISSION_PLAY);
        Assert.Equal(2, MenuFlow.MISSION_PLAY_LOAD_DATA);
        Assert.Contains("click: id=2 , sved= 2", f.Log.DebugLines);
    }

    [Fact]
    public void A_tap_on_a_locked_mission_is_refused_with_a_message()
    {
        using var f = new MenuFixture();
        var w = Open(f, 2);
        // Button 23 shows mission 4, id 3, the first one past the frontier of 2.
        f.ClickAt(At(w, 23));
        f.Settle();
        var warning = Runtime.Current.World.FindFirst<TWWarning>();
        Assert.NotNull(warning);
        Assert.Equal("You cannot play the locked mission!", warning!.content!.Value);
        Assert.Equal("a", warning.title!.Value);
        Assert.False(f.BattleLoaded);
    }

    [Fact]
    public void A_swipe_turns_the_page_and_never_starts_a_mission()
    {
        using var f = new MenuFixture();
        var w = Open(f, 0);
        // The swipe starts on the one mission that could be played, so taking it for a tap would
        // load the battle.
        var from = At(w, 20);
        f.Swipe(from, from - new Vector2(PagePixels(w) * 0.3f, 0));
        Arrive(f, w);
        Assert.False(f.BattleLoaded);
        Assert.Null(Runtime.Current.World.FindFirst<TWWarning>());
        Assert.Equal(1, w.PAGER!.current_chapter_page);
        Assert.Equal("Chapter 2", w.TEXT_CHAPTER!.Value);
        Assert.Equal("21", w.BUTTONS[20].TEXT!.Value);
        // The strip is centred again after the turn, so CURRENT_PAGE_INDEX is back at the middle
        // page, 1, while current_chapter_page holds the chapter.
        Assert.Equal(1, w.PAGER.CURRENT_PAGE_INDEX);
    }

    // From the middle page a swipe turns the page once it is longer than a 28th of the page width.
    [Theory]
    [InlineData(0.8f, 0)]
    [InlineData(1.3f, 1)]
    public void The_page_turns_past_a_28th_of_the_page(float share, int chapter)
    {
        using var f = new MenuFixture();
        var w = Open(f, 0);
        float threshold = PagePixels(w) / 28f;
        var from = At(w, 22);
        f.Swipe(from, from - new Vector2(threshold * share, 0), frames: 6);
        Arrive(f, w);
        // The strip ends at 0 whether it turned or fell back, so only the chapter page tells the
        // two cases apart.
        Assert.Equal(chapter, w.PAGER!.current_chapter_page);
        Assert.Equal(0f, w.PAGER.StripX);
    }

    [Fact]
    public void At_chapter_page_0_the_strip_cannot_be_dragged_toward_an_earlier_chapter()
    {
        using var f = new MenuFixture();
        var w = Open(f, 0);
        var from = At(w, 22);
        f.Press(from);
        for (int i = 1; i <= 10; i++)
        {
            // Unlike the plain pager, which follows the finger past its first page, this strip
            // must stay at 0 in every frame of the drag.
            f.Move(from + new Vector2(30 * i, 0));
            Assert.Equal(0f, w.PAGER!.StripX);
        }
        f.Release(from + new Vector2(300, 0));
        Arrive(f, w);
        Assert.Equal(0, w.PAGER!.current_chapter_page);
        Assert.Equal("Chapter 1", w.TEXT_CHAPTER!.Value);
    }

    [Fact]
    public void Arrows_walk_the_chapters_up_to_four_ahead_of_the_frontier()
    {
        using var f = new MenuFixture();
        var w = Open(f, 0);
        // The left arrow is hidden on chapter page 0, so its handler is called directly; it must
        // not start a move.
        w.PAGER!.CkickPrevousPage();
        Assert.False(w.PAGER.need_to_move_to_target);
        Assert.Equal(0, w.PAGER.current_chapter_page);

        // Six rounds are more than the four steps allowed. The last two find the arrow hidden and
        // call ClickNextPage directly, which must leave the page at 4.
        for (int i = 0; i < 6; i++)
        {
            if (w.PAGE_BUTTON_RIGHT!.ActiveSelf) f.Click(w, "ButtonNext");
            else w.PAGER.ClickNextPage();
            Arrive(f, w);
        }
        Assert.Equal(4, w.PAGER.current_chapter_page);
        Assert.Equal("Chapter 5", w.TEXT_CHAPTER!.Value);
        Assert.False(w.PAGE_BUTTON_RIGHT!.ActiveSelf);
        Assert.True(w.PAGE_BUTTON_LEFT!.ActiveSelf);
        // On chapter page 4 the lowest number on the strip is 61, far past a frontier of 0.
        Assert.All(w.BUTTONS, b => Assert.True(b.is_lock));

        f.Click(w, "ButtonPrevious");
        Arrive(f, w);
        Assert.Equal(3, w.PAGER.current_chapter_page);
        Assert.True(w.PAGE_BUTTON_RIGHT.ActiveSelf);
    }

    [Fact]
    public void With_the_frontier_in_chapter_2_the_arrows_reach_chapter_page_5()
    {
        using var f = new MenuFixture();
        var w = Open(f, 20);
        // The frontier's own chapter page, 20 / 20 = 1, plus four pages ahead.
        Assert.Equal(5, w.PAGER!.LastChapterPage);
        for (int i = 0; i < 3; i++)
        {
            f.Click(w, "ButtonNext");
            Arrive(f, w);
        }
        Assert.Equal(4, w.PAGER.current_chapter_page);
        // A new player's last page was 4, but here one more chapter is left, so the arrow stays.
        Assert.True(w.PAGE_BUTTON_RIGHT!.ActiveSelf);
        f.Click(w, "ButtonNext");
        Arrive(f, w);
        Assert.Equal(5, w.PAGER.current_chapter_page);
        Assert.Equal("101", w.BUTTONS[20].TEXT!.Value);
        Assert.False(w.PAGE_BUTTON_RIGHT.ActiveSelf);
    }

    /// <summary>
    /// A row of -1 marks a random draw from 100 to 109, both ends included; mission 100 plays row
    /// 100 itself.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(105, -1)]
    public void Missions_past_100_play_a_random_endless_row(int id, int row)
    {
        using var f = new MenuFixture();
        var w = Open(f, 110);
        // A fixed seed keeps the draw the same in each run.
        Rng.Seed(7);
        w.OnCLickMission(id);
        Assert.Equal(id, MenuFlow.MISSION_PLAY);
        if (row >= 0) Assert.Equal(row, MenuFlow.MISSION_PLAY_LOAD_DATA);
        else Assert.InRange(MenuFlow.MISSION_PLAY_LOAD_DATA, 100, 109);
    }

    [Fact]
    public void The_frontier_mission_above_100_draws_every_endless_row_and_no_other()
    {
        using var f = new MenuFixture();
        var w = Open(f, 200);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // Mission 150 is below the frontier of 200, so it is open. No frame runs between the
            // calls, and each one overwrites MISSION_PLAY_LOAD_DATA.
            w.OnCLickMission(150);
            seen.Add(MenuFlow.MISSION_PLAY_LOAD_DATA);
        }
        // Comparing the sorted set with 100 to 109 catches both a row that is never drawn and one
        // outside the range. With 400 draws for 10 rows, an even draw is all but certain to reach
        // them all.
        Assert.Equal(Enumerable.Range(100, 10), seen.Order());
    }
}
