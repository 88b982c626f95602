namespace Lanekeep.Engine;

/// <summary>
/// Text on the canvas, laid out by the host's font inside the rectangle. Font size is in canvas units.
/// An outline helps numbers over busy battle scenes.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; } = true;
    public bool Bold { get; set; }
    public Color OutlineColor { get; set; } = Color.clear;
    public float OutlineWidth { get; set; }
    /// <summary>Shrinks the font (down to half) when the text would not fit.</summary>
    public bool BestFit { get; set; }

    /// <summary>Whatever the host's renderer keeps about this text between frames (its laid-out lines); the engine never reads it.</summary>
    public object? RendererState { get; set; }
}
