/*
 * Tests the plain NewUIPage pager on a strip of three pages, without the chapter logic of the
 * mission window. Pager builds the scroll view, grid and pages by hand, wires them into the
 * component and runs two frames so it can start. The tests then swipe, overdrag or tap with the
 * pointer in screen pixels, wait until need_to_move_to_target falls, and compare the page index
 * and strip position.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class NewUIPageTests
{
    private const float Width = 400;

    /// <summary>A plain pager over three pages of 400 units, its scroll view filling the middle of the screen.</summary>
    private static NewUIPage Pager(MenuFixture f)
    {
        var canvas = Ui.CreateCanvas("Pages");
        var scroll = Ui.CreateScrollView(canvas.transform, "Scroll", new Vector2(Width, 300), new Vector2(Width * 3, 300), horizontal: true, vertical: false);
        var content = scroll.Content!;
        // Anchored at the centre, the strip shows its middle page at x = 0. Page i is therefore
        // centred at Width * (1 - i), which gives 400, 0 and -400.
        content.Pin(0.5f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        var image = content.gameObject.AddComponent<Image>();
        // The content image takes no pointer hits, as NewUIPagePointer sits on the scroll object.
        image.RaycastTarget = false;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Width, 300);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        var pages = Enumerable.Range(0, 3).Select(i => Ui.CreateRect(content.transform, "P" + i, new Vector2(Width, 300))).ToArray();
        var pager = scroll.gameObject.AddComponent<NewUIPage>();
        pager.IMAGE_SCROLL = scroll.GetComponent<Image>();
        pager.IMAGE_CONTENT = image;
        pager.GRID = grid;
        pager.PAGES = pages;
        scroll.gameObject.AddComponent<NewUIPagePointer>().PAGER = pager;
        // The fields above must be set before these frames, in which the pager starts and works
        // out its page centres.
        f.Step(2);
        return pager;
    }

    private static Vector2 Middle(MenuFixture f) => new(f.Runtime.ScreenWidth / 2f, f.Runtime.ScreenHeight / 2f);

    /// <summary>
    /// Screen pixels per canvas unit: 1080 pixels over 600 units gives 1.8.
    /// </summary>
    private static float Px => 1080f / 600f;

    [Fact]
    public void The_plain_pager_starts_on_its_first_page()
    {
        using var f = new MenuFixture();
        var pager = Pager(f);
        Assert.Equal([Width, 0, -Width], pager.CENTER.Select(c => c.X));
        Assert.Equal(0, pager.CURRENT_PAGE_INDEX);
        Assert.Equal(Width, pager.StripX);
    }

    // With a factor of 2.7 a swipe from a resting page turns it past width / 3.7.
    [Theory]
    [InlineData(0.9f, 0)]
    [InlineData(1.1f, 1)]
    public void A_swipe_past_the_threshold_turns_to_the_next_page(float share, int page)
    {
        using var f = new MenuFixture();
        var pager = Pager(f);
        var from = Middle(f);
        // The threshold is 400 / 3.7, about 108 units. A share of 0.9 drags about 97 units and
        // falls back, while 1.1 drags about 119 and turns the page. Dragging left leads to the
        // next page.
        f.Swipe(from, from - new Vector2(Width / 3.7f * share * Px, 0), frames: 8);
        Assert.True(f.Runtime.RunUntil(() => !pager.need_to_move_to_target, 5));
        Assert.Equal(page, pager.CURRENT_PAGE_INDEX);
        Assert.Equal(pager.CENTER[page].X, pager.StripX);
    }

    [Fact]
    public void A_strip_pulled_past_its_first_page_snaps_back_to_it()
    {
        using var f = new MenuFixture();
        var pager = Pager(f);
        var from = Middle(f);
        f.Press(from);
        // Page 0 rests at x = 400, so dragging right by up to 320 units pulls the strip beyond its
        // first page.
        for (int i = 1; i <= 8; i++) f.Move(from + new Vector2(40 * i * Px, 0));
        Assert.True(pager.StripX > Width);
        f.Release(from + new Vector2(320 * Px, 0));
        Assert.True(f.Runtime.RunUntil(() => !pager.need_to_move_to_target, 5));
        Assert.Equal(0, pager.CURRENT_PAGE_INDEX);
        Assert.Equal(0, NewUIPage.STATIC_PAGE);
    }

    [Fact]
    public void A_tap_tells_the_receiver_and_leaves_the_page()
    {
        using var f = new MenuFixture();
        var pager = Pager(f);
        var receiver = new GameObject("Receiver").AddComponent<TapCounter>();
        pager.Receiver = receiver.gameObject;
        f.ClickAt(Middle(f));
        f.Step(10);
        Assert.Equal(1, receiver.Taps);
        Assert.Equal(0, pager.CURRENT_PAGE_INDEX);
    }
}

internal sealed class TapCounter : Component
{
    public int Taps;

    /// <summary>
    /// The pager is given only a GameObject and this class has no interface, so the method name is
    /// the contract; renaming it would stop the count.
    /// </summary>
    public void OnClickNEWUI() => Taps++;
}
