using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The gem shop window: the gem packs (<see cref="UI_Shop"/>) and the VIP display. Starting the first shop
/// window of a process starts the store, if the program has not done so already.
/// </summary>
public sealed class TWShop : TWBoard
{
    public static TWShop? I { get; private set; }

    public static IStoreController? m_StoreController => ShopPurchases.m_StoreController;

    protected override void Awake() => I = this;

    protected override void Start()
    {
        base.Start();
        if (!ShopPurchases.IsInitialized)
        {
            Log.Debug("InitializePurchasing");
            InitializePurchasing();
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
        base.OnDestroy();
    }

    public static void InitializePurchasing() => ShopPurchases.InitializePurchasing();

    public void BuyProductID(string productId)
    {
        if (IS_CLOSING) return;
        ShopPurchases.BuyProductID(productId);
    }

    public void UserClick(zk_shop row) => BuyProductID(row.stringid);
}
