/*
 * Checks how stars and unlocked levels are kept in the static STARS and AVAILABEL_INDEX of
 * TLevelManager, and how level buttons show them. STARS[grid].STR is a string with one digit per
 * level, and AVAILABEL_INDEX[grid] holds the index of the level now open. The tests write through
 * SetStars or SetAndSave, then read the string back or call Init on a button made from the
 * template. A MenuFixture must exist first, because it resets the profile and registers the
 * templates.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class LevelGridTests
{
    [Fact]
    public void SetStars_opens_the_next_level_and_never_lowers_stars()
    {
        var store = new MemoryPrefsStore();
        // This fixture is disposed before a second one opens on the same store, so the last checks
        // see only what was saved. "30" reads as 3 stars for level 0 and none for level 1.
        using (new MenuFixture(store))
        {
            TLevelManager.SetStars(0, 0, 3);
            Assert.Equal(1, TLevelManager.AVAILABEL_INDEX[0].Get());
            Assert.StartsWith("30", TLevelManager.STARS[0].STR);
            TLevelManager.SetStars(0, 0, 2);
            Assert.StartsWith("30", TLevelManager.STARS[0].STR);
            Assert.Equal(1, TLevelManager.AVAILABEL_INDEX[0].Get());

            // Replaying a cleared level with more stars raises them, without opening another level.
            TLevelManager.SetStars(0, 1, 1);
            TLevelManager.SetStars(0, 1, 2);
            Assert.StartsWith("32", TLevelManager.STARS[0].STR);
            Assert.Equal(2, TLevelManager.AVAILABEL_INDEX[0].Get());
            Assert.Equal(0, TLevelManager.AVAILABEL_INDEX[1].Get());
        }
        using var restarted = new MenuFixture(store);
        Assert.StartsWith("32", TLevelManager.STARS[0].STR);
        Assert.Equal(TLevelManager.STARS_LENGTH, TLevelManager.STARS[0].STR.Length);
        Assert.Equal(2, TLevelManager.AVAILABEL_INDEX[0].Get());
    }

    /// <summary>
    /// In a new profile the open index of grid 0 is 0, so level 5 is out of reach. A refused call
    /// leaves both the digits and the index as they were.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3)]     // locked
    [InlineData(2, 0, 3)]     // no such grid
    public void SetStars_refuses_with_a_log_line(int grid, int level, int stars)
    {
        using var f = new MenuFixture();
        TLevelManager.SetStars(grid, level, stars);
        Assert.Equal(new string('0', TLevelManager.STARS_LENGTH), TLevelManager.STARS[0].STR);
        Assert.Equal(0, TLevelManager.AVAILABEL_INDEX[0].Get());
        Assert.NotEmpty(f.Log.Entries);
    }

    [Fact]
    public void The_stars_of_a_level_fit_one_digit()
    {
        using var f = new MenuFixture();
        // 12 is cut to 9, because a second digit would shift the stars of the levels after it.
        TLevelManager.SetStars(0, 0, 12);
        Assert.StartsWith("9", TLevelManager.STARS[0].STR);
    }

    private static TLevelButton Button(out Sprite lit, out Sprite unlit)
    {
        var b = Resources.Instantiate(TLevelManager.LEVEL_BUTTON_TEMPLATE)!.GetComponent<TLevelButton>()!;
        lit = new Sprite("lit", 8, 8);
        unlit = new Sprite("unlit", 8, 8);
        // The third image starts unlit, so a count of three lit stars proves that Init gave it the
        // lit sprite.
        b.STARS[0].Sprite = b.STARS[1].Sprite = lit;
        b.STARS[2].Sprite = unlit;
        return b;
    }

    /// <summary>
    /// Compares sprite instances and skips inactive stars, so a hidden star that still holds the
    /// lit sprite is not counted.
    /// </summary>
    private static int Lit(TLevelButton b, Sprite lit) => b.STARS.Count(s => s.gameObject.ActiveSelf && ReferenceEquals(s.Sprite, lit));

    [Theory]
    [InlineData('0', 1)]   // a cleared level shows at least one star
    [InlineData('2', 2)]
    [InlineData('3', 3)]
    [InlineData('7', 3)]
    public void A_cleared_button_shows_one_to_three_stars(char digit, int shown)
    {
        using var f = new MenuFixture();
        TLevelManager.STARS[0].SetAndSave(digit + new string('0', TLevelManager.STARS_LENGTH - 1));
        var b = Button(out var lit, out _);
        b.Init(0, is_lock: false, is_available: false);
        Assert.Equal(shown, Lit(b, lit));
        Assert.Equal("0", b.LABEL!.Value);
        Assert.False(b.LOCK!.gameObject.ActiveSelf);
    }

    [Fact]
    public void A_button_shown_full_can_show_fewer_stars_later()
    {
        using var f = new MenuFixture();
        // Level 0 has 3 stars and level 1 has 1. The first Init turns the third image lit, so the
        // second must bring back the unlit sprite.
        TLevelManager.STARS[0].SetAndSave("31" + new string('0', TLevelManager.STARS_LENGTH - 2));
        var b = Button(out var lit, out var unlit);
        b.Init(0, false, false);
        b.Init(1, false, false);
        Assert.Equal(1, Lit(b, lit));
        Assert.Same(unlit, b.STARS[2].Sprite);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Locked_and_open_buttons_hide_their_stars(bool locked, bool available)
    {
        using var f = new MenuFixture();
        var b = Button(out _, out _);
        b.Init(4, locked, available);
        Assert.All(b.STARS, s => Assert.False(s.gameObject.ActiveSelf));
        // A locked button holds -1 in place of its level index.
        Assert.Equal(locked ? -1 : 4, b.INDEX);
        Assert.Equal(!locked, b.LABEL!.gameObject.ActiveSelf);
        Assert.Equal(locked, b.LOCK!.gameObject.ActiveSelf);
    }

    [Fact]
    public void The_grid_numbers_its_pages_from_the_top_left()
    {
        using var f = new MenuFixture();
        var canvas = Ui.CreateCanvas("Grid");
        var rect = Ui.CreateRect(canvas.transform, "Levels", new Vector2(800, 500));
        var grid = rect.gameObject.AddComponent<TLevelManager>();
        f.Step(3);
        Assert.Equal(100, TLevelManager.NUM);
        Assert.Equal(100, grid.BUTTONS.Count);
        // The first 20 of the 100 buttons are page 0. Y grows upwards, so the highest Y and then
        // the lowest X give the top left.
        var first = grid.BUTTONS.Take(20).ToList();
        // The top-left button of page 0 holds level 0 and is the open one; all others of the page are locked.
        var topLeft = first.OrderByDescending(b => b.GetComponent<RectTransform>()!.AnchoredPosition.Y)
            .ThenBy(b => b.GetComponent<RectTransform>()!.AnchoredPosition.X).First();
        Assert.Equal(0, topLeft.INDEX);
        Assert.Single(grid.BUTTONS, b => !b.IS_LOCK);
    }
}
