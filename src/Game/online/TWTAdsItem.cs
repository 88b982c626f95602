using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>A row of the more-games window: the banner (or its title while there is no picture) and its link.</summary>
public sealed class TWTAdsItem : Component
{
    public string LINK = OnlineSettings.SiteUrl;
    public Image? SPRITE;
    public Text? LABEL;
    /// <summary>The plain card under the title while there is no picture.</summary>
    public GameObject? CARD;

    public void SetAds(AAdsLabelItem item)
    {
        if (SPRITE != null)
        {
            SPRITE.Sprite = item.SPRITE;
            SPRITE.gameObject.SetActive(item.SPRITE != null);
        }
        // The banner carries its title; the card and text stand in until the picture is there.
        if (LABEL != null) LABEL.Value = item.SPRITE == null ? item.TEXT : "";
        CARD?.SetActive(item.SPRITE == null);
        LINK = item.LINK;
    }

    /// <summary>Opens the entry's page; only a web address is handed on, whatever the feed said.</summary>
    public void OnClick()
    {
        UiSound.Click();
        if (!AdContent.IsWebAddress(LINK))
        {
            Log.Error($"ads: not opening '{LINK}': only http and https addresses are opened");
            return;
        }
        TI.Open(LINK);
    }
}
