using System.Numerics;
using System.Text;

namespace Lanekeep.Engine;

/// <summary>
/// Pointer, keys and typed text of one runtime. The host (or a test) feeds events between frames; the frame
/// loop turns them into per-frame edges, so a press and release inside one frame both register.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _pendingDown = new();
    private readonly HashSet<KeyCode> _pendingUp = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly StringBuilder _pendingText = new();
    private bool _pointerHeld;
    private bool _pendingPointerDown, _pendingPointerUp;
    private Vector2 _pendingPosition;

    /// <summary>Pointer position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerHeld { get; private set; }
    public float ScrollDelta { get; private set; }
    private float _pendingScroll;
    public string TypedText { get; private set; } = "";

    /// <summary>Set by the UI when a widget took this frame's press; game code then ignores the press.</summary>
    public bool PointerConsumed { get; set; }

    // ----- fed by the host or a test -----

    public void MovePointer(Vector2 screenPixels) => _pendingPosition = screenPixels;

    public void PressPointer(Vector2 screenPixels)
    {
        _pendingPosition = screenPixels;
        if (_pointerHeld) return;
        _pointerHeld = true;
        _pendingPointerDown = true;
    }

    public void ReleasePointer(Vector2 screenPixels)
    {
        _pendingPosition = screenPixels;
        if (!_pointerHeld) return;
        _pointerHeld = false;
        _pendingPointerUp = true;
    }

    public void PressKey(KeyCode key)
    {
        if (_held.Add(key)) _pendingDown.Add(key);
    }

    public void ReleaseKey(KeyCode key)
    {
        if (_held.Remove(key)) _pendingUp.Add(key);
    }

    /// <summary>A key tapped between two frames: down and up both show in the next frame.</summary>
    public void TapKey(KeyCode key)
    {
        _pendingDown.Add(key);
        _pendingUp.Add(key);
    }

    public void TypeText(string text) => _pendingText.Append(text);

    public void Scroll(float delta) => _pendingScroll += delta;

    // ----- frame loop -----

    internal void BeginFrame()
    {
        PointerPosition = _pendingPosition;
        PointerDown = _pendingPointerDown;
        PointerUp = _pendingPointerUp;
        PointerHeld = _pointerHeld || (PointerDown && PointerUp);
        _pendingPointerDown = _pendingPointerUp = false;
        PointerConsumed = false;
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;

        _down.Clear();
        _up.Clear();
        foreach (var k in _pendingDown) _down.Add(k);
        foreach (var k in _pendingUp) _up.Add(k);
        _pendingDown.Clear();
        _pendingUp.Clear();

        TypedText = _pendingText.Length == 0 ? "" : _pendingText.ToString();
        _pendingText.Clear();
    }

    public bool GetKeyDown(KeyCode key) => _down.Contains(key);

    /// <summary>The keys that went down this frame, for a "press a key" prompt.</summary>
    public IReadOnlyCollection<KeyCode> KeysDown => _down;
    public bool GetKeyUp(KeyCode key) => _up.Contains(key);
    public bool GetKey(KeyCode key) => _held.Contains(key) || _down.Contains(key);
}
