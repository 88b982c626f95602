using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Lanekeep.Engine;

/// <summary>
/// Asks the processor to start loading an object's memory a few items ahead of a loop that reads thousands of
/// objects scattered over the heap, so their cache misses overlap instead of coming one after another. Only a
/// hint: nothing is read, a stale or moved address is harmless, and without SSE it does nothing.
/// </summary>
internal static class Prefetch
{
    private const int Line = 64;

    /// <summary>The cache lines holding the first <paramref name="bytes"/> bytes of <paramref name="obj"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? obj, int bytes)
    {
        if (!Sse.IsSupported || obj == null) return;
        // The reference is the object's address; it is only handed to the hint, never read through.
        nint at = Unsafe.As<object, nint>(ref obj);
        nint end = at + bytes;
        for (nint line = at & ~(nint)(Line - 1); line < end; line += Line) Sse.Prefetch0((void*)line);
    }
}
