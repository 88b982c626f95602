using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Input;

namespace Lanekeep.Desktop.Input;

/// <summary>
/// The mouse as the window's own events left it. MonoGame reads the desktop-wide pointer instead, which SDL
/// refreshes on X11 only when it sees raw motion; while a button is held (SDL grabs the pointer then), moves
/// made through XTest never arrive there, so a held drag froze at its press point. The window's event-fed
/// state keeps moving under the grab. Where SDL cannot be reached the caller keeps MonoGame's reading.
/// </summary>
public static class SdlPointer
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetMouseStateFn(out int x, out int y);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetMouseFocusFn();

    private const uint LeftMask = 1u << 0, MiddleMask = 1u << 1, RightMask = 1u << 2;

    private static readonly (GetMouseStateFn State, GetMouseFocusFn Focus)? Sdl = Bind();

    /// <summary>
    /// <paramref name="fallback"/> (MonoGame's reading, which keeps the wheel and extra buttons) with the
    /// position and the three main buttons taken from the window's events.
    /// </summary>
    public static MouseState Read(MouseState fallback)
    {
        if (Sdl is not { } sdl) return fallback;
        var (state, focus) = sdl;
        uint buttons = state(out int x, out int y);
        // With the pointer outside the window and no button held, the window's state only remembers where
        // the pointer left; MonoGame's reading knows it is outside.
        if (buttons == 0 && focus() == IntPtr.Zero) return fallback;
        return Merge(fallback, x, y, buttons);
    }

    private static MouseState Merge(MouseState fallback, int x, int y, uint buttons) => new(x, y, fallback.ScrollWheelValue,
        State(buttons, LeftMask), State(buttons, MiddleMask), State(buttons, RightMask),
        fallback.XButton1, fallback.XButton2, fallback.HorizontalScrollWheelValue);

    private static ButtonState State(uint buttons, uint mask) => (buttons & mask) != 0 ? ButtonState.Pressed : ButtonState.Released;

    private static (GetMouseStateFn, GetMouseFocusFn)? Bind()
    {
        // MonoGame has loaded SDL by the time the window exists; these are the names it ships under.
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2.dylib", "libSDL2-2.0.0.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        string os = OperatingSystem.IsWindows() ? "win" : OperatingSystem.IsMacOS() ? "osx" : "linux";
        string rid = os + "-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        var folder = Path.Combine(AppContext.BaseDirectory, "runtimes", rid, "native");
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(Path.Combine(folder, name), out var lib) && !NativeLibrary.TryLoad(name, out lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "SDL_GetMouseState", out var state) && NativeLibrary.TryGetExport(lib, "SDL_GetMouseFocus", out var focus))
                return (Marshal.GetDelegateForFunctionPointer<GetMouseStateFn>(state), Marshal.GetDelegateForFunctionPointer<GetMouseFocusFn>(focus));
        }
        return null;
    }
}
