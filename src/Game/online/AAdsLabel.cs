using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// One entry of a banner list (the rotating label banner's, <see cref="TAdsLabel"/>) with its picture: the picture comes from the banner cache when there,
/// otherwise it is downloaded (from the feed's own server, at most about a megabyte, its size read from its
/// header and capped before it is decoded), then cached. When a download lands the list is told, so the
/// open window shows the picture at once.
/// </summary>
public class AAdsLabel
{
    /// <summary>Pictures made this run, by sprite name, so reopening the window decodes nothing again.</summary>
    private static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    public string TEXT = "";
    public string LINK = "";
    public string LINK_IMAGE = "";
    public Sprite? SPRITE;
    public Component? M;
    /// <summary>Called when a downloaded picture has arrived.</summary>
    public Action? OnReady;
    public CancellationToken Cancel;

    public string SpriteName => "tads/" + BannerCache.Key(TEXT);

    public void LoadImage()
    {
        if (!BannerCache.Has(TEXT) && M != null && !M.IsDestroyed) M.StartRoutine(Download());
        if (Made.TryGetValue(SpriteName, out var made))
        {
            SPRITE = made;
            return;
        }
        var png = BannerCache.Read(TEXT, out int w, out int h);
        if (png != null) SPRITE = Make(png, w, h);
    }

    private IEnumerator Download()
    {
        var fetch = HttpGet.BytesAsync(LINK_IMAGE, OnlineSettings.RequestTimeout, Cancel, HttpGet.ImageLimit);
        yield return Wait.ForTask(fetch);
        var result = fetch.Result;
        if (!result.Ok)
        {
            Log.Info($"banner {LINK_IMAGE}: {result.Error}");
            yield break;
        }
        if (!BannerCache.Check(result.Bytes, out int w, out int h))
        {
            Log.Error($"banner {LINK_IMAGE}: not a PNG picture of at most {BannerCache.MaxWidth}×{BannerCache.MaxHeight} pixels");
            yield break;
        }
        var sprite = Make(result.Bytes!, w, h);
        if (sprite == null) yield break;
        SPRITE = sprite;
        BannerCache.Save(TEXT, result.Bytes!, w, h);
        OnReady?.Invoke();
    }

    private Sprite? Make(byte[] png, int w, int h)
    {
        var sprite = Platform.Pictures.Load(SpriteName, png, w, h);
        if (sprite != null) Made[SpriteName] = sprite;
        return sprite;
    }

    internal static void ResetForTests() => Made.Clear();
}
