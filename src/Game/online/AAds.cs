using System.Collections;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// An entry of the plain rotating banner (<see cref="TAds"/>): downloads its picture when first shown and
/// keeps it for the run; from a stored copy, or when the picture fails, the banner shows the title.
/// </summary>
public sealed class AAds
{
    public string TEXT = "";
    public string LINK = "";
    public string LINK_IMAGE = "";
    public Image? SPRITE;
    public Text? LABEL;
    public Component? M;
    public TAds? TADS;
    public Sprite? SPRITEMP;
    public CancellationToken Cancel;

    public void LoadImage(Component m, TAds tads, Text? label, Image? sprite, bool is_saved)
    {
        M = m;
        TADS = tads;
        LABEL = label;
        SPRITE = sprite;
        tads.LINK = LINK;
        if (is_saved)
        {
            ShowTitle();
            return;
        }
        m.StartRoutine(Download());
    }

    private IEnumerator Download()
    {
        var fetch = HttpGet.BytesAsync(LINK_IMAGE, OnlineSettings.RequestTimeout, Cancel, HttpGet.ImageLimit);
        yield return Wait.ForTask(fetch);
        var result = fetch.Result;
        Sprite? picture = null;
        if (result.Ok && BannerCache.Check(result.Bytes, out int w, out int h))
            picture = Platform.Pictures.Load("tadsb/" + BannerCache.Key(TEXT), result.Bytes!, w, h);
        else Log.Info($"banner {LINK_IMAGE}: {result.Error ?? "not a PNG picture within the size caps"}");
        SPRITEMP = picture;
        if (picture == null)
        {
            ShowTitle();
            yield break;
        }
        ShowPicture();
    }

    public void ShowTitle()
    {
        if (SPRITE != null) SPRITE.gameObject.SetActive(false);
        if (LABEL != null) LABEL.Value = TEXT;
    }

    public void ShowPicture()
    {
        if (SPRITE != null)
        {
            SPRITE.Sprite = SPRITEMP;
            SPRITE.gameObject.SetActive(SPRITEMP != null);
        }
        if (LABEL != null) LABEL.Value = SPRITEMP == null ? TEXT : "";
    }
}
