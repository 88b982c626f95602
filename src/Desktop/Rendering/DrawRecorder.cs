using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// The sprites and text runs of one frame as the renderers hand them to the batch, for the frame benchmark's
/// bare replay. Off (null) in normal play; the renderers only test for it.
/// </summary>
public sealed class DrawRecorder
{
    /// <summary>The recorder the renderers write to, or null.</summary>
    public static DrawRecorder? Current { get; set; }

    public List<RecordedDraw> Draws { get; } = new();

    public void Sprite(Rectangle source, Vector2 position, XnaColor color, float rotation, Vector2 origin, Vector2 scale, SpriteEffects effects) =>
        Draws.Add(new RecordedDraw(null, 0, source.Width, source.Height, position, color, rotation, origin, scale, effects));

    public void Text(string text, float pixels, Vector2 position, XnaColor color) =>
        Draws.Add(new RecordedDraw(text, pixels, 0, 0, position, color, 0, Vector2.Zero, Vector2.One, SpriteEffects.None));
}
