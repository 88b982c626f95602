namespace Lanekeep.Engine;

/// <summary>What the game answers to the store. Every call arrives on the main thread.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// Delivers a paid purchase. The store keeps it pending until this answers Complete, and hands a pending
    /// one over again at the next start, so delivering must happen here and nowhere else.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs args);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}
