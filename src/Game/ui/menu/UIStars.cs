using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A row of star images, left to right; lighting one turns it white.</summary>
public sealed class UIStars : Component
{
    public Image[] SPRITES = [];

    /// <summary>
    /// Lights the first <paramref name="star"/> stars. Stars already lit stay lit (an unlit star keeps the
    /// template's colour), so the row shows the best rating it was ever given.
    /// </summary>
    public void SetStar(int star)
    {
        int n = Math.Min(Math.Max(star, 0), SPRITES.Length);
        for (int i = 0; i < n; i++)
        {
            if (SPRITES[i] != null) SPRITES[i].Color = Color.white;
        }
    }
}
