using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Loading;

/// <summary>
/// Starts SDL on a worker while the program is still reading its options, its data folder and its font: the
/// video driver (the X connection and its input method, which reads the locale's compose table), the
/// controllers (dbus, udev, the device scan) and haptics take tens of milliseconds that would otherwise fall on
/// the window's thread. MonoGame then finds every subsystem it asks for already up and only counts it once
/// more; controllers keep working as before. Only on Linux: elsewhere the video system belongs to the thread
/// that starts it.
/// </summary>
public static class WindowSystemPreload
{
    /// <summary>What MonoGame's SDL platform passes to SDL_Init: video, joystick, haptic, game controller.</summary>
    public const uint Subsystems = 0x20 | 0x200 | 0x1000 | 0x2000;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int InitFn(uint flags);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void QuitFn(uint flags);

    private static Task<QuitFn?> _starting = Task.FromResult<QuitFn?>(null);
    private static Task _binding = Task.CompletedTask;

    /// <summary>
    /// Starts it once <paramref name="after"/> has ended (at once without one); <see cref="Wait"/> before anything
    /// touches MonoGame, whose own start must not overlap it. A failure is left for MonoGame to meet and report:
    /// SDL undoes a start that failed.
    /// </summary>
    public static void Start(Task? after = null)
    {
        if (!OperatingSystem.IsLinux()) return;
        var gate = after ?? Task.CompletedTask;
        _starting = gate.ContinueWith(_ => Init(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        // Beside SDL's start, MonoGame's binding of SDL's functions, which the window's thread would otherwise do
        // first thing when it makes the window.
        _binding = gate.ContinueWith(_ => BindFunctions(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Returns once the start (if any) has ended.</summary>
    public static void Wait()
    {
        _binding.GetAwaiter().GetResult();
        _starting.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs the static constructor of MonoGame's SDL binding, which loads the library and looks up every function
    /// it calls (a delegate for each); SDL itself is not called. When it fails, it fails the same way on the
    /// window's thread, which reports it.
    /// </summary>
    private static void BindFunctions()
    {
        try
        {
            if (Library() == null || typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Sdl") is not { } binding) return;
            RuntimeHelpers.RunClassConstructor(binding.TypeHandle);
            StartupTimeline.Mark("SDL bound");
        }
        catch (TypeInitializationException e)
        {
            Log.Debug($"SDL's functions were not bound ahead of the window: {e.InnerException?.Message ?? e.Message}");
        }
    }

    /// <summary>
    /// Waits for the start and lets go of what it started. After a window, MonoGame has shut SDL down already
    /// and this changes nothing; after a start that stopped before the window, SDL is left as it was found.
    /// </summary>
    public static void Finish()
    {
        _binding.GetAwaiter().GetResult();
        _binding = Task.CompletedTask;
        var quit = _starting.GetAwaiter().GetResult();
        _starting = Task.FromResult<QuitFn?>(null);
        quit?.Invoke(Subsystems);
    }

    private static QuitFn? Init()
    {
        try
        {
            if (Library() is not { } lib || !NativeLibrary.TryGetExport(lib, "SDL_InitSubSystem", out var init)
                || !NativeLibrary.TryGetExport(lib, "SDL_QuitSubSystem", out var quit)) return null;
            if (Marshal.GetDelegateForFunctionPointer<InitFn>(init)(Subsystems) != 0) return null;
            StartupTimeline.Mark("SDL started");
            return Marshal.GetDelegateForFunctionPointer<QuitFn>(quit);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or MarshalDirectiveException)
        {
            Log.Debug($"SDL was not started ahead of the window: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The copy of SDL that MonoGame loads, found the way it looks for it. None found means none started here:
    /// starting another copy than the one the window uses would only cost time.
    /// </summary>
    internal static IntPtr? Library()
    {
        const string name = "libSDL2-2.0.so.0";
        var folder = Path.GetDirectoryName(AppContext.BaseDirectory) ?? ".";
        string rid = "linux-" + RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        foreach (var path in new[] { Path.Combine(folder, Environment.Is64BitProcess ? "x64" : "x86", name), Path.Combine(folder, "runtimes", rid, "native", name), Path.Combine(folder, name) })
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out var lib)) return lib;
        return null;
    }
}
