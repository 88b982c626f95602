using Lanekeep.Engine;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Lanekeep.Desktop.Input;

/// <summary>
/// Feeds the window's mouse and keyboard into the runtime's input, once per drawn frame. The mouse is the
/// primary pointer, with y flipped so the origin is at the bottom left as the game expects.
/// </summary>
public sealed class InputBridge
{
    private bool _mouseWasDown;
    private int _lastWheel;
    private bool _wheelKnown;
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _now = new();

    public static NVector2 ToScreen(int windowX, int windowY, int screenHeight) => new(windowX, screenHeight - 1 - windowY);

    public void Feed(InputState input, MouseState mouse, KeyboardState keyboard, int screenHeight, bool windowActive)
    {
        var at = ToScreen(mouse.X, mouse.Y, screenHeight);
        // A click that focuses the window counts too, as players expect.
        bool down = mouse.LeftButton == ButtonState.Pressed;
        input.MovePointer(at);
        if (down && !_mouseWasDown) input.PressPointer(at);
        else if (!down && _mouseWasDown) input.ReleasePointer(at);
        _mouseWasDown = down;

        if (_wheelKnown && windowActive && mouse.ScrollWheelValue != _lastWheel)
            input.Scroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        _lastWheel = mouse.ScrollWheelValue;
        _wheelKnown = true;

        _now.Clear();
        if (windowActive)
            foreach (var (key, code) in KeyMap.Keys)
                if (keyboard.IsKeyDown(key)) _now.Add(code);
        foreach (var code in _now)
            if (_held.Add(code)) input.PressKey(code);
        _held.RemoveWhere(code =>
        {
            if (_now.Contains(code)) return false;
            input.ReleaseKey(code);
            return true;
        });
    }

    /// <summary>Typed characters from the window's text events; control characters travel as keys instead.</summary>
    public static void Typed(InputState input, char c)
    {
        if (!char.IsControl(c)) input.TypeText(c.ToString());
    }
}
