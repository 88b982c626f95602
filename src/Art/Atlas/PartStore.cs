using System.Runtime.InteropServices;

namespace Lanekeep.Art.Atlas;

/// <summary>
/// One drawing thread's memory, outside the managed heap: the canvas it draws every picture on (kept and grown,
/// not made per picture) and the parts it keeps, packed into large blocks until they are copied onto the pages.
/// As managed arrays, some 100 MB of short-lived copies set off full collections that stopped every drawing
/// thread; here they cost one allocation per block.
/// </summary>
internal sealed unsafe class PartStore : IDisposable
{
    private const int BlockBytes = 8 << 20;

    private readonly List<nint> _blocks = [];
    private byte* _free;
    private long _left;
    private byte* _canvas;
    private long _canvasBytes;

    /// <summary>Memory for drawing one picture of <paramref name="bytes"/>; the same memory for the next picture.</summary>
    public nint Canvas(long bytes)
    {
        if (bytes > _canvasBytes)
        {
            NativeMemory.Free(_canvas);
            _canvas = null;
            _canvasBytes = 0;
            _canvas = (byte*)NativeMemory.Alloc((nuint)bytes);
            _canvasBytes = bytes;
        }
        return (nint)_canvas;
    }

    public Span<byte> CanvasSpan(int bytes) => bytes <= _canvasBytes ? new Span<byte>(_canvas, bytes) : throw new ArgumentOutOfRangeException(nameof(bytes));

    /// <summary>Room for a kept part; it lives until the store is disposed.</summary>
    public NativeBytes Keep(int bytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(bytes);
        if (bytes > _left)
        {
            long size = Math.Max(BlockBytes, bytes);
            _free = (byte*)NativeMemory.Alloc((nuint)size);
            _blocks.Add((nint)_free);
            _left = size;
        }
        var at = _free;
        _free += bytes;
        _left -= bytes;
        return new NativeBytes((nint)at, bytes);
    }

    /// <summary>The drawing is done: the canvas goes, the kept parts stay.</summary>
    public void ReleaseCanvas()
    {
        NativeMemory.Free(_canvas);
        _canvas = null;
        _canvasBytes = 0;
    }

    public void Dispose()
    {
        ReleaseCanvas();
        foreach (var block in _blocks) NativeMemory.Free((void*)block);
        _blocks.Clear();
        _free = null;
        _left = 0;
    }
}
