using SkiaSharp;

namespace Lanekeep.Art;

/// <summary>
/// One named picture. Its size and pivot are known without drawing, so the host can lay out
/// atlases and sprite handles before (or instead of) rendering.
/// </summary>
/// <param name="Name">Resource path, for example "Icon/ss1" or "unit/ss1/idle/0".</param>
/// <param name="Width">Pixel width.</param>
/// <param name="Height">Pixel height.</param>
/// <param name="PivotX">Pivot from the left edge, 0..1.</param>
/// <param name="PivotY">Pivot from the bottom edge, 0..1.</param>
/// <param name="PixelsPerUnit">Pixels that make one world unit (UI pictures use 100 too).</param>
/// <param name="Draw">Paints the picture on a cleared canvas of Width × Height, y down as Skia has it.</param>
public sealed record Picture(string Name, int Width, int Height, float PivotX, float PivotY, float PixelsPerUnit, Action<SKCanvas> Draw);
