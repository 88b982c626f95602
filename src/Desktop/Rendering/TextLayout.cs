namespace Lanekeep.Desktop.Rendering;

/// <summary>Breaks text into lines that fit a width, at spaces, keeping explicit line breaks.</summary>
public static class TextLayout
{
    /// <param name="measure">Width of a string in the same units as <paramref name="maxWidth"/>.</param>
    public static List<string> Wrap(string text, float maxWidth, bool wordWrap, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wordWrap || maxWidth <= 0 || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var words = paragraph.Split(' ');
            string line = "";
            foreach (var word in words)
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length == 0 || measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                lines.Add(line);
                line = word;
            }
            // A single word wider than the box stays whole on its own line rather than being cut.
            lines.Add(line);
        }
        return lines;
    }
}
