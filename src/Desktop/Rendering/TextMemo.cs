using FontStashSharp;

namespace Lanekeep.Desktop.Rendering;

/// <summary>What the text renderer remembers of one Text between frames: its layout, and its lines' keys and places in the line texture.</summary>
internal sealed class TextMemo
{
    private uint _color, _outline;
    private float _outlinePx;
    private bool _bold, _hasStyle;
    private int _generation;

    public bool HasLayout { get; private set; }
    public TextRenderer.LayoutKey Layout { get; private set; }
    public float Size { get; private set; }
    public List<string> Lines { get; private set; } = [];
    public List<float> Widths { get; private set; } = [];

    /// <summary>Lists of this text's own, for a layout made for it alone (a one-line text).</summary>
    public readonly List<string> OwnLines = new(1);
    public readonly List<float> OwnWidths = new(1);
    public SpriteFontBase Font { get; private set; } = null!;
    public float LineHeight { get; private set; }

    /// <summary>Each line's key, for the style last set.</summary>
    public TextLineKey[] Keys { get; private set; } = [];

    /// <summary>Each line's place in the line texture, where <see cref="Kept"/> says it has one.</summary>
    public TextLineCache.Entry[] Entries { get; private set; } = [];

    public bool[] Kept { get; private set; } = [];

    public void SetLayout(TextRenderer.LayoutKey layout, float size, List<string> lines, List<float> widths, SpriteFontBase font)
    {
        HasLayout = true;
        Layout = layout;
        Size = size;
        Lines = lines;
        Widths = widths;
        Font = font;
        LineHeight = font.LineHeight;
        _hasStyle = false;
    }

    /// <summary>Makes the lines' keys for this look; places found before stay while the look and the line texture's generation do.</summary>
    public void SetStyle(uint color, uint outline, float outlinePx, bool bold, int generation)
    {
        if (_hasStyle && color == _color && outline == _outline && outlinePx == _outlinePx && bold == _bold)
        {
            if (generation != _generation) Array.Clear(Kept);
            _generation = generation;
            return;
        }
        _hasStyle = true;
        (_color, _outline, _outlinePx, _bold, _generation) = (color, outline, outlinePx, bold, generation);
        int n = Lines.Count;
        if (Keys.Length != n)
        {
            Keys = new TextLineKey[n];
            Entries = new TextLineCache.Entry[n];
            Kept = new bool[n];
        }
        else Array.Clear(Kept);
        for (int i = 0; i < n; i++) Keys[i] = new TextLineKey(Lines[i], Size, color, outline, outlinePx, bold);
    }
}
