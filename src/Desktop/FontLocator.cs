/*
 * Looks for a usable font file on the machine. Find takes fontconfig's answer if AskFontconfig
 * accepts it; otherwise it searches the folders in the order Folders yields them, trying the
 * candidate names in turn, and the first hit wins. Folder order therefore outranks name order.
 * Nothing is cached, so each call searches again.
 */
using Lanekeep.Art;

namespace Lanekeep.Desktop;

/// <summary>Finds a TrueType font with Vietnamese letters: fontconfig first, then the usual system folders.</summary>
public static class FontLocator
{
    private static readonly string[] Candidates =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf",
        "arial.ttf", "Arial.ttf", "segoeui.ttf", "tahoma.ttf", "Arial Unicode.ttf", "Helvetica.ttc",
    ];

    /// <summary>The font file to use, or null when none was found.</summary>
    public static string? Find()
    {
        var fromFontconfig = AskFontconfig();
        if (fromFontconfig != null) return fromFontconfig;
        foreach (var folder in Folders())
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var name in Candidates)
            {
                // The try covers a single name, so an unreadable subfolder ends only that search
                // and the next name still gets its turn. Enumeration is lazy and stops at the
                // first match.
                try
                {
                    var hit = Directory.EnumerateFiles(folder, name, SearchOption.AllDirectories).FirstOrDefault();
                    if (hit != null) return hit;
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
        return null;
    }

    private static IEnumerable<string> Folders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        // The home path can come back empty, and combining it would give paths relative to the
        // working directory.
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local/share/fonts");
            yield return Path.Combine(home, ".fonts");
            yield return Path.Combine(home, "Library/Fonts");
        }
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) yield return windows;
        yield return "/Library/Fonts";
        yield return "/System/Library/Fonts";
    }

    private static string? AskFontconfig()
    {
        // Null, a missing file or another extension makes Find go on to the folders.
        var output = FontMatch.File("sans:lang=vi");
        // fontconfig may answer with a Type 1 or bitmap font; only TrueType/OpenType files will do.
        return output != null && File.Exists(output)
            && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            ? output : null;
    }
}
