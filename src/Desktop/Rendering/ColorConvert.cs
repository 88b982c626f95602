using Xna = Microsoft.Xna.Framework;

namespace Lanekeep.Desktop.Rendering;

/// <summary>Engine colours are straight alpha; the sprite batch blends premultiplied.</summary>
public static class ColorConvert
{
    public static Xna.Color Premultiplied(Lanekeep.Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Xna.Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }
}
