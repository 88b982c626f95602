namespace Lanekeep.Engine;

/// <summary>The store of a host that has none (tests, headless runs): initialising always fails.</summary>
public sealed class NoPurchases : IPurchaseService
{
    public bool IsInitialized => false;

    public void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener) =>
        Platform.Post(() => listener.OnInitializeFailed(InitializationFailureReason.PurchasingUnavailable));
}
