using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The game's side of the in-app store: registers the gem packs, keeps the store's handle for the life of
/// the process, starts purchases and delivers them. It is the store's listener rather than the shop window,
/// so that a purchase paid in an earlier run is delivered at start, with no shop open.
/// </summary>
public sealed class ShopPurchases : IPurchaseListener
{
    public static readonly ShopPurchases Instance = new();

    /// <summary>The store's handle once initialised; kept for the process.</summary>
    public static IStoreController? m_StoreController { get; private set; }

    private static bool requested;

    private ShopPurchases()
    {
    }

    public static bool IsInitialized => m_StoreController != null;

    /// <summary>Starts the store once a process; a later call (another shop window) changes nothing.</summary>
    public static void InitializePurchasing()
    {
        if (IsInitialized || requested) return;
        requested = true;
        var ids = zk_shopTable.I.VALUE.Values.Select(row => row.stringid).ToList();
        Platform.Purchases.Initialize(ids, Instance);
    }

    public void OnInitialized(IStoreController controller)
    {
        Log.Info("OnInitialized: PASS");
        m_StoreController = controller;
    }

    public void OnInitializeFailed(InitializationFailureReason reason)
    {
        Log.Info("OnInitializeFailed InitializationFailureReason:" + reason);
        // The next shop window tries again.
        requested = false;
        Warn("Shop Init Error!");
    }

    public static void BuyProductID(string productId)
    {
        var controller = m_StoreController;
        if (controller == null)
        {
            Log.Info("BuyProductID FAIL. Not initialized.");
            Warn("Shop not initialized. Please try again!");
            return;
        }
        var product = controller.WithID(productId);
        if (product is { AvailableToPurchase: true })
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Purchasing product asychronously: '{0}'", product.Id));
            controller.InitiatePurchase(product);
            return;
        }
        Log.Info("BuyProductID: FAIL. Not purchasing product, either is not found or is not available for purchase");
    }

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args)
    {
        var row = zk_shopTable.I.VALUE.Values.FirstOrDefault(r => string.Equals(r.stringid, args.PurchasedProduct.Id, StringComparison.Ordinal));
        if (row == null)
        {
            Log.Error($"ProcessPurchase: no gem pack sells {args.PurchasedProduct.Id} ({args.TransactionId}); nothing delivered");
            return PurchaseProcessingResult.Complete;
        }
        if (row.is_ads)
        {
            PlayerInfo.IS_REMOVED_ADS.SetAndSave(1);
        }
        else
        {
            UserCurrency.Gain(CurrentTYpe.GEM, row.gem);
            // A paid pack also earns the VIP points it shows.
            UserInfo.VIP_EXP.PlusAndSave(row.vipexp);
            UI_Shop.I?.UpdateVipInfo();
        }
        Log.Info($"ProcessPurchase: {row.stringid} ({args.TransactionId}) delivered");
        Warn("Purchase successful! " + row.name);
        return PurchaseProcessingResult.Complete;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "OnPurchaseFailed: FAIL. Product: '{0}', PurchaseFailureReason: {1}",
            product.StoreSpecificId, reason));
        Warn("Purchase Failed!");
    }

    private static void Warn(string text)
    {
        if (Runtime.HasCurrent) TW.I.AddWarning("", text, null);
    }

    /// <summary>Forgets the store's handle (tests start each from a fresh process).</summary>
    internal static void ResetForTests()
    {
        m_StoreController = null;
        requested = false;
    }
}
