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
        var only = Environment.GetEnvironmentVariable("LANEKEEP_SHEETS_ONLY");
        var groups = art.Animations().GroupBy(a => a.Name.Split('/')[1]);
        Parallel.ForEach(groups, new ParallelOptions { MaxDegreeOfParallelism = 4 }, g =>
        {
            if (!string.IsNullOrEmpty(only) && !only.Split(',').Contains(g.Key)) return;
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

        // frames whose drawing touches the border are cut off
        foreach (var p in pictures.Values.Where(p => p.Name.StartsWith("unit/", StringComparison.Ordinal)))
        {
            using var bmp = ArtCatalog.Render(p);
            var edges = new List<string>();
            if (Enumerable.Range(0, bmp.Height).Any(y => bmp.GetPixel(0, y).Alpha > 40)) edges.Add("left");
            if (Enumerable.Range(0, bmp.Height).Any(y => bmp.GetPixel(bmp.Width - 1, y).Alpha > 40)) edges.Add("right");
            if (Enumerable.Range(0, bmp.Width).Any(x => bmp.GetPixel(x, 0).Alpha > 40)) edges.Add("top");
            if (edges.Count > 0) output.WriteLine($"{p.Name} touches {string.Join(",", edges)}");
        }
        _ = SKColors.Empty;
    }
}
