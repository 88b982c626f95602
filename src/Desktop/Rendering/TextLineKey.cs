namespace Lanekeep.Desktop.Rendering;

/// <summary>Everything that decides how a laid-out line of text looks, apart from where it stands.</summary>
/// <param name="Color">The letters' premultiplied colour, packed.</param>
/// <param name="Outline">The outline's premultiplied colour, packed; 0 with no outline.</param>
/// <param name="OutlinePx">How far the outline reaches, in pixels; 0 with no outline.</param>
internal readonly record struct TextLineKey(string Line, float Size, uint Color, uint Outline, float OutlinePx, bool Bold)
{
    public bool Outlined => OutlinePx > 0;

    /// <summary>How far bold's second copy of the letters is drawn to the right, in pixels.</summary>
    public float BoldOffset => Math.Max(1f, Size / 24f);

    /// <summary>Times each glyph is drawn: eight outline copies, the letters, bold's second copy.</summary>
    public int Copies => (Outlined ? 8 : 0) + 1 + (Bold ? 1 : 0);
}
