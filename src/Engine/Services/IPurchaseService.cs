namespace Lanekeep.Engine;

/// <summary>
/// An in-app store for consumable products. Callbacks reach the listener on the main thread, from the frame
/// loop, never from inside a call to the service.
/// </summary>
public interface IPurchaseService
{
    /// <summary>True once <see cref="IPurchaseListener.OnInitialized"/> has been sent.</summary>
    bool IsInitialized { get; }

    /// <summary>
    /// Registers the product identifiers and starts the store. The listener gets OnInitialized or
    /// OnInitializeFailed; purchases left undelivered by an earlier run then reach its ProcessPurchase.
    /// A second call while the first stands changes nothing.
    /// </summary>
    void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener);
}
