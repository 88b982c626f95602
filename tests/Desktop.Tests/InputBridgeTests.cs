/*
 * Checks how InputBridge turns MonoGame mouse and keyboard snapshots into the engine's input
 * state. A test feeds one snapshot into `runtime.Input`, steps the runtime by a frame, then reads
 * the pointer, keys or text back from the same object. The runtime and bridge are kept between
 * feeds because down and up edges only exist relative to the frame before.
 */
using Lanekeep.Desktop.Input;
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Input;

namespace Lanekeep.Desktop.Tests;

public class InputBridgeTests
{
    private static MouseState Mouse(int x, int y, bool left, int wheel = 0) =>
        new(x, y, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    [Fact]
    public void The_mouse_becomes_the_pointer_with_its_origin_at_the_bottom_left()
    {
        var runtime = new Runtime(800, 600);
        var bridge = new InputBridge();
        // The window is 600 high and its rows count from the top, so row 0 becomes 600 - 1 - 0 =
        // 599, and row 599 below becomes 0.
        bridge.Feed(runtime.Input, Mouse(10, 0, left: true), default, 600, windowActive: true);
        runtime.Step(1f / 60);
        Assert.True(runtime.Input.PointerDown);
        Assert.Equal(new System.Numerics.Vector2(10, 599), runtime.Input.PointerPosition);

        // The wheel goes from 0 to 240 and must arrive as 2, which is 120 wheel units to one unit
        // of scroll.
        bridge.Feed(runtime.Input, Mouse(10, 599, left: false, wheel: 240), default, 600, windowActive: true);
        runtime.Step(1f / 60);
        Assert.True(runtime.Input.PointerUp);
        Assert.Equal(new System.Numerics.Vector2(10, 0), runtime.Input.PointerPosition);
        Assert.Equal(2f, runtime.Input.ScrollDelta);
    }

    [Fact]
    public void Keys_arrive_as_engine_key_codes_with_their_edges_and_typed_text_skips_control_characters()
    {
        var runtime = new Runtime(800, 600);
        var bridge = new InputBridge();
        bridge.Feed(runtime.Input, Mouse(0, 0, false), new KeyboardState(Keys.Escape, Keys.Back), 600, windowActive: true);
        // Backspace comes both as a key and as the character '\b'; only the key may count, so the
        // typed text holds just the letter.
        InputBridge.Typed(runtime.Input, 'ọ');
        InputBridge.Typed(runtime.Input, '\b');
        runtime.Step(1f / 60);
        Assert.True(runtime.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(runtime.Input.GetKeyDown(KeyCode.Backspace));
        Assert.Equal("ọ", runtime.Input.TypedText);

        // Escape is still held, so it stays pressed without a second down edge, while Backspace is
        // gone from the snapshot and gets its up edge.
        bridge.Feed(runtime.Input, Mouse(0, 0, false), new KeyboardState(Keys.Escape), 600, windowActive: true);
        runtime.Step(1f / 60);
        Assert.False(runtime.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(runtime.Input.GetKey(KeyCode.Escape));
        Assert.True(runtime.Input.GetKeyUp(KeyCode.Backspace));

        // Losing focus lets go of every key, so none sticks down.
        bridge.Feed(runtime.Input, Mouse(0, 0, false), new KeyboardState(Keys.Escape), 600, windowActive: false);
        runtime.Step(1f / 60);
        Assert.True(runtime.Input.GetKeyUp(KeyCode.Escape));
    }
}
