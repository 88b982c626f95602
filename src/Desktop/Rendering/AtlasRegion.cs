using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Where a picture is drawn from: its texture and source rectangle, which for a trimmed picture holds only the
/// inked part, at <see cref="Left"/>, <see cref="Top"/> inside the whole picture of
/// <see cref="PictureWidth"/> × <see cref="PictureHeight"/> texels. Drawing the part where it sits in the
/// whole picture looks exactly like drawing the whole picture: what was cut away is clear.
/// </summary>
public readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source, bool Found, int Left, int Top, int PictureWidth, int PictureHeight)
{
    public AtlasRegion(Texture2D texture, Rectangle source, bool found) : this(texture, source, found, 0, 0, source.Width, source.Height) { }

    public bool Trimmed => Left != 0 || Top != 0 || Source.Width != PictureWidth || Source.Height != PictureHeight;

    public void Deconstruct(out Texture2D texture, out Rectangle source, out bool found)
    {
        texture = Texture;
        source = Source;
        found = Found;
    }

    /// <summary>
    /// The batch origin (in source texels from the part's top-left) that puts the whole picture's pivot at the
    /// draw position, for a picture flipped as given; the batch mirrors texture coordinates, not the origin.
    /// </summary>
    public Vector2 Origin(float pivotX, float pivotY, bool flipX, bool flipY)
    {
        float px = flipX ? 1f - pivotX : pivotX;
        float py = flipY ? pivotY : 1f - pivotY;
        int left = flipX ? PictureWidth - Left - Source.Width : Left;
        int top = flipY ? PictureHeight - Top - Source.Height : Top;
        return new Vector2(px * PictureWidth - left, py * PictureHeight - top);
    }
}
