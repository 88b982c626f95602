using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Outside pages and the shop-related answers of the not-enough-money window: the free-gem gate, which opens
/// the free-gem window only from the fourth run in which the player asked for it.
/// </summary>
public static class TI
{
    public const string NO_FREE_GEM = "No available free gem now, please try later";
    public const string NO_SHOP = "Sorry, the shop is not available on this version!";

    /// <summary>Runs in which the free gem was asked for; made (and counted) on the first ask of a run.</summary>
    public static SuperInt? num_open { get; private set; }

    public static void TryToShowFreeGem()
    {
        if (num_open == null)
        {
            num_open = new SuperInt(0, "dfkljdfjkldfkll");
            num_open.PlusAndSave(1);
        }
        if (num_open.Get() < 4)
        {
            TW.I.AddWarning("", NO_FREE_GEM, null);
            return;
        }
        TW.I.AddFreeGem();
    }

    public static void TryTobuyGem() => TW.I.AddWarning("", NO_SHOP, null);

    /// <summary>The video button's own answer; the window's analytics event is all it does.</summary>
    public static void TryToShowVideoAds()
    {
    }

    public static void ClickRate() => MenuFlow.ClickRate();

    public static void ClickFace() => MenuFlow.ClickFace();

    public static void ClickKORVENVN() => MenuFlow.ClickKORVENVN();

    public static void ClickTarvel(int m) => Device.Current.OpenUrl(GameSettings.MakerPromotionUrl);

    /// <summary>A new run, as far as the free-gem count goes (tests).</summary>
    internal static void ResetForTests() => num_open = null;
}
