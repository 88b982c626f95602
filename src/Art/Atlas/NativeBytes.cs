namespace Lanekeep.Art.Atlas;

/// <summary>A run of bytes in native memory that a <see cref="PartStore"/> owns; valid until the store is disposed.</summary>
internal readonly unsafe struct NativeBytes(nint pointer, int length)
{
    public int Length { get; } = length;

    public Span<byte> Span => new((void*)pointer, Length);
}
