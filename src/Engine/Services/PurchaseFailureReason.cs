namespace Lanekeep.Engine;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    /// <summary>The purchase could not be recorded, so it was not taken.</summary>
    PaymentDeclined,
    Unknown,
}
