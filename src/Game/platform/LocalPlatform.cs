using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The desktop's own platform services, installed by the program at start: the checkout store over the
/// save's purchase journal, the rewarded video card, and analytics as JSON lines in the data folder.
/// </summary>
public static class LocalPlatform
{
    public static void Install(string dataFolder, IPurchaseJournal journal)
    {
        Platform.Video = new LocalVideo();
        Platform.Analytics = new JsonLinesAnalytics(dataFolder);
        Platform.Purchases = new LocalStore(journal, Catalogue());
    }

    /// <summary>Once the first scene shows: videos start loading, and the store delivers what an earlier run left paid.</summary>
    public static void Start()
    {
        Platform.Video.Initialize(GameSettings.VideoGameId, true);
        ShopPurchases.InitializePurchasing();
    }

    /// <summary>What the desktop store sells: every gem pack, at its dollar price.</summary>
    public static IEnumerable<Product> Catalogue() =>
        zk_shopTable.I.VALUE.Values.Select(row => new Product(row.stringid, "desktop." + row.stringid, row.name.Trim(),
            "$" + row.usd.ToString(CultureInfo.InvariantCulture), true));
}
