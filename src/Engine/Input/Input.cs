using System.Numerics;

namespace Lanekeep.Engine;

/// <summary>Game-facing input of the current runtime. Button 0 is the primary pointer (the mouse's left button).</summary>
public static class Input
{
    private static InputState S => Runtime.Current.Input;

    public static Vector3 mousePosition => new(S.PointerPosition.X, S.PointerPosition.Y, 0);
    public static bool GetMouseButtonDown(int button) => button == 0 && S.PointerDown;
    public static bool GetMouseButtonUp(int button) => button == 0 && S.PointerUp;
    public static bool GetMouseButton(int button) => button == 0 && S.PointerHeld;
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    /// <summary>The keys that went down this frame.</summary>
    public static IReadOnlyCollection<KeyCode> KeysDown => S.KeysDown;
    public static string inputString => S.TypedText;
    public static float mouseScrollDelta => S.ScrollDelta;

    /// <summary>True when an interface widget took this frame's press.</summary>
    public static bool IsPointerOverUi => S.PointerConsumed;
}
