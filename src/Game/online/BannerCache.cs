using System.Security.Cryptography;
using System.Text;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Downloaded banners kept as files in the cache folder. A file is named by a hash of the entry's title,
/// never by the title itself, and its full path is checked to lie inside the folder, so a title such as
/// "../../x" cannot write anywhere else. The sizes are stored under keys of their own namespace, so a title
/// cannot overwrite another stored value either.
/// </summary>
public static class BannerCache
{
    public const int DefaultWidth = 300;
    public const int DefaultHeight = 60;

    /// <summary>The largest banner accepted, whatever its file says.</summary>
    public const int MaxWidth = 1024;
    public const int MaxHeight = 512;

    public static string Key(string title)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(title.Trim()));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16));
    }

    /// <summary>The cache file of a title, or null without a cache folder (or if the path would leave it).</summary>
    public static string? PathOf(string title)
    {
        var folder = OnlineSettings.CacheFolder;
        if (string.IsNullOrEmpty(folder)) return null;
        var root = Path.GetFullPath(folder);
        var path = Path.GetFullPath(Path.Combine(root, "banner-" + Key(title) + ".png"));
        return path.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    public static string WidthKey(string title) => "tads.banner." + Key(title) + ".x";

    public static string HeightKey(string title) => "tads.banner." + Key(title) + ".y";

    /// <summary>A sane banner: a PNG whose header gives a size within the caps.</summary>
    public static bool Check(byte[]? png, out int width, out int height)
    {
        width = height = 0;
        return png != null && png.Length <= HttpGet.ImageLimit && PngHeader.TryRead(png, out width, out height)
               && width <= MaxWidth && height <= MaxHeight;
    }

    /// <summary>Writes a checked banner and its size; a disk that refuses only costs the cache.</summary>
    public static void Save(string title, byte[] png, int width, int height)
    {
        var path = PathOf(title);
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, png);
            File.Move(temp, path, overwrite: true);
            Prefs.SetInt(WidthKey(title), width);
            Prefs.SetInt(HeightKey(title), height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"banner cache: {e.Message}");
        }
    }

    /// <summary>The cached banner of a title, when there is a sane one.</summary>
    public static byte[]? Read(string title, out int width, out int height)
    {
        width = height = 0;
        var path = PathOf(title);
        if (path == null || !File.Exists(path)) return null;
        try
        {
            if (new FileInfo(path).Length > HttpGet.ImageLimit) return null;
            var png = File.ReadAllBytes(path);
            return Check(png, out width, out height) ? png : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"banner cache: {e.Message}");
            return null;
        }
    }

    public static bool Has(string title) => PathOf(title) is { } path && File.Exists(path);
}
