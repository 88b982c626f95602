using System.Runtime.InteropServices;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// glFlush of the GL library the window system loaded: hands over what was drawn so far without waiting for it,
/// so software GL starts filling pixels while the caller goes on.
/// </summary>
internal static class GlFlush
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FlushFn();

    private static readonly FlushFn? Flush = Find();

    private static FlushFn? Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFlush", out var fn))
                return Marshal.GetDelegateForFunctionPointer<FlushFn>(fn);
        return null;
    }

    /// <summary>Flushes; false when no GL library has the call (then nothing happened).</summary>
    public static bool TryRun()
    {
        if (Flush == null) return false;
        Flush();
        return true;
    }
}
