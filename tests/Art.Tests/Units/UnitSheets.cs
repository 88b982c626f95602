/*
 * Draws the unit art onto PNG sheets for a person to look at, and prints measurements for the
 * frame table. One sheet is made per unit, in parallel, followed by the portraits, an idle line-up
 * and a few enlarged bodies. The last part redraws each unit frame on a larger canvas, finds how
 * far its visible pixels reach from the pivot, and writes one table row per unit to the test
 * output. Nothing is asserted, so it fails only when something throws.
 */
using Lanekeep.Art.Units;
using SkiaSharp;
using Xunit.Abstractions;

namespace Lanekeep.Art.Tests.Units;

/// <summary>
/// Writes contact sheets of every unit to the folder named by LANEKEEP_SHEETS, to look the art over.
/// Does nothing when the variable is not set.
/// </summary>
public class UnitSheets(ITestOutputHelper output)
{
    [Fact]
    public void WriteSheets()
    {
        var dir = Environment.GetEnvironmentVariable("LANEKEEP_SHEETS");
        if (string.IsNullOrEmpty(dir)) return;
        Directory.CreateDirectory(dir);
        var art = new UnitArt();
        var pictures = art.Pictures().ToDictionary(p => p.Name);
        // An optional comma-separated list of unit names, such as "ss1,e26". It limits the
        // per-unit sheets only; the other sheets and the measurements still cover everything.
        var only = Environment.GetEnvironmentVariable("LANEKEEP_SHEETS_ONLY");
        // The second part of the name is the unit: "unit/ss1/idle" falls in group "ss1".
        var groups = art.Animations().GroupBy(a => a.Name.Split('/')[1]);
        Parallel.ForEach(groups, new ParallelOptions { MaxDegreeOfParallelism = 4 }, g =>
        {
            if (!string.IsNullOrEmpty(only) && !only.Split(',').Contains(g.Key)) return;
            // The stand animation only repeats the first idle frame, so it is left out to avoid
            // showing that picture twice.
            var frames = g.Where(a => !a.Name.EndsWith("/stand", StringComparison.Ordinal)).SelectMany(a => a.Frames).Select(f => pictures[f]).ToList();
            using var sheet = ContactSheet.Render(frames, 7, g.Key);
            ContactSheet.Save(sheet, Path.Combine(dir, g.Key + ".png"));
        });
        var icons = pictures.Values.Where(p => p.Name.StartsWith("Icon/", StringComparison.Ordinal)).ToList();
        using (var sheet = ContactSheet.Render(icons, 7, "icons"))
            ContactSheet.Save(sheet, Path.Combine(dir, "icons.png"));

        // a line-up of every unit's first idle frame at game size, to judge them side by side
        var lineup = art.Animations().Where(a => a.Name.EndsWith("/idle", StringComparison.Ordinal)).Select(a => pictures[a.Frames[0]]).ToList();
        using (var sheet = ContactSheet.Render(lineup, 10, "line-up"))
            ContactSheet.Save(sheet, Path.Combine(dir, "lineup.png"));

        // a few bodies drawn three times larger, as the game shows its bosses
        var big = new[] { "unit/ss10/idle/0", "unit/ss4/atk0/2", "unit/e26/idle/0", "unit/e1/atk0/1" }.Select(n => pictures[n]).ToList();
        // Width and height are tripled and the canvas is scaled to match. The pivot is a fraction
        // of the size, so it carries over unchanged.
        var scaled = big.Select(p => new Picture(p.Name + " x3", p.Width * 3, p.Height * 3, p.PivotX, p.PivotY, p.PixelsPerUnit, c =>
        {
            c.Scale(3);
            p.Draw(c);
        })).ToList();
        using (var sheet = ContactSheet.Render(scaled, 2, "boss size"))
            ContactSheet.Save(sheet, Path.Combine(dir, "boss.png"));

        // how much room each unit's drawing really takes around its feet, to keep the frames tight
        foreach (var g in pictures.Values.Where(p => p.Name.StartsWith("unit/", StringComparison.Ordinal)).GroupBy(p => p.Name.Split('/')[1]))
        {
            // The furthest reach over all frames of the unit, in pixels from the pivot. Starting
            // at zero keeps a reach from going negative when the drawing lies wholly on one side.
            float left = 0, right = 0, top = 0;
            foreach (var p in g)
            {
                // Spare room at the left, right and top, so that drawing beyond the present frame
                // is measured too. None is added below the feet.
                const int pad = 80;
                using var bmp = new SKBitmap(new SKImageInfo(p.Width + 2 * pad, p.Height + pad, SKColorType.Rgba8888, SKAlphaType.Premul));
                using (var c = new SKCanvas(bmp))
                {
                    c.Clear(SKColors.Transparent);
                    c.Translate(pad, pad);
                    p.Draw(c);
                }
                // The pivot in canvas pixels. PivotY is measured from the bottom while canvas y
                // grows downward, hence 1 - PivotY.
                float px = pad + p.Width * p.PivotX, py = pad + p.Height * (1 - p.PivotY);
                for (int y = 0; y < bmp.Height; y++)
                    for (int x = 0; x < bmp.Width; x++)
                        if (bmp.GetPixel(x, y).Alpha > 24)
                        {
                            left = MathF.Max(left, px - x);
                            right = MathF.Max(right, x - px);
                            top = MathF.Max(top, py - y);
                        }
            }
            // First throws when the roster has no entry for a unit that has pictures.
            var model = UnitRoster.All.First(u => u.Prefap == g.Key);
            // The added 6 and 3 pixels leave a clear border around the drawing. A reach of 40 left
            // and 50 right gives a width of 96.
            int width = (int)MathF.Ceiling(left + right) + 6, height = (int)MathF.Ceiling(top + UnitModel.FootMargin) + 3;
            // Half the imbalance between the sides is added to the present shift, to centre the
            // drawing in its frame: 40 left and 50 right changes it by -5.
            int shift = model.ShiftX + (int)MathF.Round((left - right) / 2);
            // Printed in the form of a C# dictionary entry, ready to paste into the table.
            output.WriteLine($"            [\"{g.Key}\"] = ({width}, {height}, {shift}),");
        }
    }
}
