/*
 * Starts SDL early inside the test process, on a virtual display, and asks SDL itself through its
 * native SDL_WasInit export what is up. Start, Wait and Finish run first by hand, in that order.
 * Then Program.Main runs against a data folder whose lock the test holds and must return 1. After
 * both paths no subsystem may remain initialised.
 */
using System.Runtime.InteropServices;
using Lanekeep.Desktop.Loading;

namespace Lanekeep.Desktop.Tests;

/// <summary>SDL started ahead of the window, in this process, and let go again by a start that never opened one.</summary>
public sealed class WindowSystemPreloadTests : IDisposable
{
    private readonly string _temp = Path.Combine(Path.GetTempPath(), "lanekeep-sdl-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// SDL_WasInit gives back those of the asked-for subsystems that are initialised, so a result
    /// equal to the mask means all of them are up and 0 means none.
    /// </summary>
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WasInitFn(uint flags);

    public void Dispose()
    {
        if (Directory.Exists(_temp)) Directory.Delete(_temp, true);
    }

    [SkippableFact]
    public void The_early_start_brings_up_what_the_window_asks_for_and_a_start_stopped_before_the_window_leaves_SDL_down()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "SDL is started ahead only on Linux");
        using var display = VirtualDisplay.Open(out var why);
        Skip.If(display == null, $"no display for the desktop program: {why}");
        var lib = WindowSystemPreload.Library();
        Skip.If(lib == null, "SDL is not beside the program");
        var wasInit = Marshal.GetDelegateForFunctionPointer<WasInitFn>(NativeLibrary.GetExport(lib.Value, "SDL_WasInit"));
        using var inProcess = display!.UseInThisProcess();

        WindowSystemPreload.Start();
        WindowSystemPreload.Wait();
        Assert.Equal(WindowSystemPreload.Subsystems, wasInit(WindowSystemPreload.Subsystems));
        WindowSystemPreload.Finish();
        Assert.Equal(0u, wasInit(WindowSystemPreload.Subsystems));

        // A second copy on a held data folder stops before the window.
        Directory.CreateDirectory(_temp);
        using (DataFolderLock.TryTake(_temp))
        {
            var error = Console.Error;
            // Console.Error belongs to the whole process, so the finally block puts it back even
            // when the assertion throws.
            Console.SetError(TextWriter.Null);
            try
            {
                Assert.Equal(1, Program.Main(["--data-dir", _temp]));
            }
            finally
            {
                Console.SetError(error);
            }
        }
        Assert.Equal(0u, wasInit(WindowSystemPreload.Subsystems));
    }
}
