using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Outside pages (the store page, the maker's social page, the game's site) and the shop-related answers of
/// the not-enough-money window. A page that no browser could open is not lost silently: a warning shows its
/// address so the player can type it in.
/// </summary>
public static class TI
{
    public const string FREE_GEM_KEY = "dfkljdfjkldfkll";
    public const string NO_FREE_GEM_TEXT = "No available free gem now, please try later";
    public const string NO_SHOP_TEXT = "Sorry, the shop is not available on this version!";
    public const string NO_BROWSER_TEXT = "No web browser could be started. Open this address yourself:";
    public const string NO_FREE_GEM = NO_FREE_GEM_TEXT;
    public const string NO_SHOP = NO_SHOP_TEXT;

    /// <summary>Runs in which the free gem was asked for; built (and counted) the first time in a run.</summary>
    public static SuperInt? num_open { get; private set; }

    /// <summary>The game's page in the store.</summary>
    public static void ClickRate() => Open(GameSettings.StorePageUrl);

    /// <summary>The maker's social page: its app link first, then the web page.</summary>
    public static void ClickFace()
    {
        Open(GameSettings.MakerSocialAppLink);
        Open(GameSettings.MakerSocialPageUrl);
    }

    /// <summary>The game's site, which is its server's home page.</summary>
    public static void ClickKORVENVN()
    {
        Log.Debug("11");
        Open(OnlineSettings.SiteUrl);
    }

    /// <summary>The maker's promotions page.</summary>
    public static void ClickTarvel(int m) => Open(GameSettings.MakerPromotionUrl);

    /// <summary>Gates the free-gem offer: it opens from the fourth run in which the player asks for it.</summary>
    public static void TryToShowFreeGem()
    {
        if (num_open == null)
        {
            num_open = new SuperInt(0, FREE_GEM_KEY);
            num_open.PlusAndSave(1);
        }
        if (num_open.NUM < 4)
        {
            TW.I.AddWarning("", NO_FREE_GEM_TEXT, null);
            return;
        }
        TW.I.AddFreeGem();
    }

    /// <summary>Answers the buy-gems button of the not-enough-money window.</summary>
    public static void TryTobuyGem() => TW.I.AddWarning("", NO_SHOP_TEXT, null);

    /// <summary>Answers the video button of the not-enough-money window; does nothing.</summary>
    public static void TryToShowVideoAds()
    {
    }

    /// <summary>Hands an address to the device; says so with the address when no browser takes it.</summary>
    public static void Open(string url)
    {
        Device.Current.OpenUrl(url, reason =>
        {
            Log.Error($"could not open {url}: {reason}");
            if (Runtime.HasCurrent) TW.I.AddWarning("", NO_BROWSER_TEXT + "\n" + url, null);
        });
    }

    /// <summary>Forgets this run's free-gem count (tests start a new run).</summary>
    internal static void ResetForTests() => num_open = null;
}
