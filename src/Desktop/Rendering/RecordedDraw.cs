using Microsoft.Xna.Framework.Graphics;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Lanekeep.Desktop.Rendering;

/// <summary>One sprite (Text null) or one run of text (drawn once, at its font's pixel size).</summary>
public readonly record struct RecordedDraw(string? Text, float Pixels, int SourceWidth, int SourceHeight, Vector2 Position,
    XnaColor Color, float Rotation, Vector2 Origin, Vector2 Scale, SpriteEffects Effects);
