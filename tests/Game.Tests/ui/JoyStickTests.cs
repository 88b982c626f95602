/*
 * Tests the on-screen stick in two halves: how an output vector is read as a direction, and how
 * dragging and releasing the knob produce that vector. The state is static on TJoyStick, so it
 * outlives a test's objects and Dispose has to reset it.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class JoyStickTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose()
    {
        TJoyStick.ResetShared();
        ui.Dispose();
    }

    /// <summary>
    /// On an exact diagonal the four-way reading goes to the vertical: (0.5, 0.5) is UP. The
    /// eight-way one goes by angle: (0.19, 0.3) lies about 58° above the right axis, near the
    /// diagonal, while (0.3, 0.1) lies at 18° and stays RIGHT.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.15f, TJoyStick4Way.NORMAL, TJoyStick8Way.NORMAL)]
    [InlineData(0.5f, 0.5f, TJoyStick4Way.UP, TJoyStick8Way.UP_RIGHT)]
    [InlineData(-1f, 0f, TJoyStick4Way.LEFT, TJoyStick8Way.LEFT)]
    [InlineData(0f, -1f, TJoyStick4Way.DOWN, TJoyStick8Way.DOWN)]
    [InlineData(1f, 0f, TJoyStick4Way.RIGHT, TJoyStick8Way.RIGHT)]
    [InlineData(0f, 1f, TJoyStick4Way.UP, TJoyStick8Way.UP)]
    [InlineData(-0.7f, -0.7f, TJoyStick4Way.DOWN, TJoyStick8Way.DOWN_LEFT)]
    [InlineData(0.7f, -0.7f, TJoyStick4Way.DOWN, TJoyStick8Way.DOWN_RIGHT)]
    [InlineData(-0.7f, 0.7f, TJoyStick4Way.UP, TJoyStick8Way.UP_LEFT)]
    [InlineData(0.19f, 0.3f, TJoyStick4Way.UP, TJoyStick8Way.UP_RIGHT)]
    [InlineData(0.3f, 0.1f, TJoyStick4Way.RIGHT, TJoyStick8Way.RIGHT)]
    [InlineData(0.19f, -0.19f, TJoyStick4Way.NORMAL, TJoyStick8Way.NORMAL)]
    public void Directions_in_four_and_eight_ways(float x, float y, TJoyStick4Way four, TJoyStick8Way eight)
    {
        TJoyStick.OUTPUT_POS = new Vector2(x, y);
        Assert.Equal(four, TJoyStick.Get4Way());
        Assert.Equal(eight, TJoyStick.Get8Way());
    }

    [Fact]
    public void A_drag_past_the_reach_keeps_the_knob_on_its_circle_and_release_brings_it_back_geometrically()
    {
        var canvas = Ui.CreateCanvas();
        var stickBase = Ui.CreateImage(canvas.transform, "Base", null, new Vector2(200, 200));
        var knob = Ui.CreateImage(stickBase.transform, "Knob", null, new Vector2(100, 100));
        // The knob covers the centre of the base, so it must let the pointer through for the press
        // to land on the stick.
        knob.RaycastTarget = false;
        var stick = stickBase.gameObject.AddComponent<TJoyStick>();
        stick.image = knob;
        ui.Step();
        Assert.Equal(40f, stick.DISTANCE, 4);

        var centre = UiFixture.PixelCentre(stickBase.gameObject);
        float scale = canvas.Scale;
        ui.Runtime.Input.PressPointer(centre);
        ui.Step();
        for (int i = 1; i <= 5; i++)
        {
            // Offsets are in canvas units and the scale turns them into pixels. The second move,
            // at 60, is already past the reach of 40.
            ui.Runtime.Input.MovePointer(centre + new Vector2(0, 30 * i * scale));
            ui.Step();
        }
        Assert.True(TJoyStick.IS_USING_TJOYSTICK);
        Assert.Equal(1f, TJoyStick.OUTPUT_POS.Length(), 4);
        Assert.Equal(0f, knob.Rect.AnchoredPosition.X, 4);
        Assert.Equal(40f, knob.Rect.AnchoredPosition.Y, 4);
        Assert.Equal(TJoyStick4Way.UP, TJoyStick.Get4Way());

        ui.Runtime.Input.ReleasePointer(centre + new Vector2(0, 150 * scale));
        ui.Step();
        Assert.True(stick.is_not_hold);
        float before = stick.D.Y;
        ui.Step();
        Assert.Equal(before * 0.92f, stick.D.Y, 3);

        // 0.92^n falls below 0.01 of the reach after 56 frames.
        int frames = 0;
        // The stick counts as in use until the knob is back. Decay began before this count, so
        // slightly fewer than 56 frames may remain; the limit of 200 stops an endless loop.
        while (TJoyStick.IS_USING_TJOYSTICK && frames < 200) { ui.Step(); frames++; }
        Assert.InRange(frames, 50, 57);
        Assert.True(MathF.Abs(TJoyStick.OUTPUT_POS.Y) < 0.01f);
        Assert.Equal(TJoyStick4Way.NORMAL, TJoyStick.Get4Way());
    }
}
