/*
 * Checks how a scroll view moves its content under drags, flings, the wheel and positions set by
 * code. List builds a vertical list with 600 hidden units and Y reads the content's offset, which
 * grows as the list scrolls down. The tests then step frames to let coasting or springing play
 * out. Clamped lists must stop at the ends, elastic ones may pass them and must come back.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class ScrollRectTests
{
    // A 200×300 vertical list whose 900-unit content starts at the top: content y runs 0 (top) to 600 (bottom).
    private static (UiDriver ui, ScrollRect scroll) List(ScrollMovementType movement)
    {
        var ui = new UiDriver();
        var scroll = Ui.CreateScrollView(ui.Root, "list", new Vector2(200, 300), new Vector2(200, 900));
        scroll.MovementType = movement;
        // One frame runs before the list is handed out, so that a test starts from a settled list.
        ui.Step();
        return (ui, scroll);
    }

    private static float Y(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    [Fact]
    public void TheContentFollowsTheDragThenCoastsSlowerAndSlower()
    {
        var (ui, scroll) = List(ScrollMovementType.Clamped);
        int clicks = 0;
        var row = Ui.CreateButton(scroll.Content!.transform, "row", null, "Row", () => clicks++, new Vector2(200, 100));
        row.Rect.Pin(0, 1);
        ui.Step();

        ui.Drag(ui.Center(0, -100), ui.Center(0, 0), frames: 5, release: false);
        // The finger moved up 100 units and the content went exactly as far, one to one.
        Assert.Equal(100f, Y(scroll), 3);
        Assert.True(scroll.IsDragging);
        Assert.True(ui.Input.PointerConsumed);
        ui.Release(ui.Center(0, 0));
        Assert.Equal(0, clicks); // the row under the finger does not click after a drag

        var steps = new List<float>();
        float last = Y(scroll);
        for (int i = 0; i < 20; i++)
        {
            ui.Step();
            steps.Add(Y(scroll) - last);
            last = Y(scroll);
        }
        Assert.True(steps[0] > 0);
        // The small allowance covers float error; beyond that, no step may be longer than the one
        // before.
        for (int i = 1; i < steps.Count; i++) Assert.True(steps[i] <= steps[i - 1] + 1e-4f);

        // A press stops the coasting at once.
        ui.Press(ui.Center(0, 0));
        // The position is read after the press, as the list may still have moved before it took
        // hold.
        float held = Y(scroll);
        ui.Step(5);
        Assert.Equal(held, Y(scroll));
        ui.Release(ui.Center(0, 0));
    }

    [Fact]
    public void AFlingStopsAtTheEdgeWhenClampedAndSpringsBackWhenElastic()
    {
        var (ui, clamped) = List(ScrollMovementType.Clamped);
        // The drag covers 250 of the 600 hidden units, so the rest has to come from the speed left
        // at release.
        ui.Drag(ui.Center(0, -120), ui.Center(0, 130), frames: 5);
        float maxSeen = 0;
        for (int i = 0; i < 180; i++) { ui.Step(); maxSeen = Math.Max(maxSeen, Y(clamped)); }
        // The largest offset is tracked over the frames, since the final one alone would not show
        // a brief overshoot.
        Assert.Equal(600f, maxSeen, 3);
        Assert.Equal(600f, Y(clamped), 3);
        Assert.Equal(Vector2.Zero, clamped.Velocity);
        Assert.Equal(0f, clamped.VerticalNormalizedPosition, 3);

        var (ui2, elastic) = List(ScrollMovementType.Elastic);
        ui2.Drag(ui2.Center(0, -120), ui2.Center(0, 130), frames: 5);
        maxSeen = 0;
        for (int i = 0; i < 180; i++) { ui2.Step(); maxSeen = Math.Max(maxSeen, Y(elastic)); }
        Assert.True(maxSeen > 601f);
        // The spring closes in on the edge gradually, so one decimal is enough here.
        Assert.Equal(600f, Y(elastic), 1);
    }

    [Fact]
    public void PullingPastTheTopResistsAndSpringsBack()
    {
        var (ui, scroll) = List(ScrollMovementType.Elastic);
        ui.Drag(ui.Center(0, 0), ui.Center(0, -100), frames: 4, release: false);
        // The finger went 100 units past the top; the content must follow, but by less.
        Assert.InRange(Y(scroll), -99f, -1f);
        ui.Release(ui.Center(0, -100));
        ui.Step(120);
        Assert.Equal(0f, Y(scroll), 1);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void NormalizedPositionMapsTheHiddenLengthAndTellsListeners()
    {
        var (ui, scroll) = List(ScrollMovementType.Clamped);
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0.25f;
        // Position 1 is the top and 0 the bottom, so 0.25 gives (1 − 0.25) × 600 = 450.
        Assert.Equal(450f, Y(scroll), 3);
        ui.Step();
        // One assignment makes one notification, and the frame after it adds no second.
        Assert.Single(seen);
        Assert.Equal(0.25f, seen[0].Y, 3);
        scroll.VerticalNormalizedPosition = 7f;
        // Values above 1 are held at the top.
        Assert.Equal(0f, Y(scroll), 3);
        // The horizontal axis holds no hidden length.
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void ATapOnARowInsideTheListStillClicksAndTheWheelScrolls()
    {
        var (ui, scroll) = List(ScrollMovementType.Clamped);
        int clicks = 0;
        var row = Ui.CreateButton(scroll.Content!.transform, "row", null, null, () => clicks++, new Vector2(200, 100));
        row.Rect.Pin(0, 1);
        ui.Step();
        // The view is 300 tall, so its top is at y = 150 and the row covers 50 to 150. The click
        // at 100 hits its middle.
        ui.Click(ui.Center(0, 100));
        Assert.Equal(1, clicks);

        // The pointer is placed over the list first, so that the wheel has a target.
        ui.Move(ui.Center(0, 0));
        ui.Input.Scroll(-2); // towards the player: further down the list
        ui.Step();
        Assert.Equal(2 * scroll.ScrollSensitivity, Y(scroll), 3);
        ui.Input.Scroll(10);
        ui.Step();
        // Ten notches up would go far beyond the start, and the content stops at 0.
        Assert.Equal(0f, Y(scroll), 3);
    }
}
