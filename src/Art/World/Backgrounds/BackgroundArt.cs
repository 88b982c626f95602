using SkiaSharp;
using static Lanekeep.Art.World.Art;

namespace Lanekeep.Art.World.Backgrounds;

/// <summary>
/// Eight background sets, each a far layer "BG/BG&lt;i&gt;" (sky, mountains, hills; shown at 0.625
/// scale) and a near layer "BG/B&lt;i&gt;" (the ground strip with the lane). Both tile horizontally.
/// </summary>
internal static class BackgroundArt
{
    // Far layer: 50 × 16.25 units at 25.6 px/unit; at 0.625 scale it spans 31.25 × 10.2 world units
    // around its centre, so with the parent at y 0 it fills the camera's y −5..5.
    public const int FarWidth = 1280;
    public const int FarHeight = 416;
    public const float FarPixelsPerUnit = 25.6f;

    // Near layer: 30 × 6.3 units at 40 px/unit, from world y 1.3 down to −5; ground top at y 0.2.
    public const int NearWidth = 1200;
    public const int NearHeight = 252;
    public const float NearPixelsPerUnit = 40f;
    private const float NearTopY = 1.3f;
    private const float NearPivotY = 5f / 6.3f;

    public static IEnumerable<Picture> Pictures()
    {
        for (var i = 0; i < BackgroundTheme.All.Length; i++)
        {
            var theme = BackgroundTheme.All[i];
            var seed = "BG" + i;
            yield return Pic("BG/BG" + i, FarWidth, FarHeight, c => FarLayer.Draw(c, theme, seed), 0.5f, 0.5f, FarPixelsPerUnit);
            yield return Pic("BG/B" + i, NearWidth, NearHeight, c => NearLayer.Draw(c, theme, seed), 0.5f, NearPivotY, NearPixelsPerUnit);
        }
    }

    /// <summary>Pixel row of a world height in the near layer.</summary>
    public static float NearRow(float worldY) => (NearTopY - worldY) * NearPixelsPerUnit;

    /// <summary>Pixel row of a world height in the far layer (parent at y 0, scale 0.625).</summary>
    public static float FarRow(float worldY) => FarHeight / 2f - worldY / 0.625f * FarPixelsPerUnit;

    /// <summary>Draws something at x and again one tile away when it crosses an edge, so tiles join.</summary>
    public static void Wrap(float x, float halfWidth, float width, Action<float> draw)
    {
        draw(x);
        if (x - halfWidth < 0)
            draw(x + width);
        if (x + halfWidth > width)
            draw(x - width);
    }
}
