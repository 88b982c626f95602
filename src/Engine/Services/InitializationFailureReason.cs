namespace Lanekeep.Engine;

public enum InitializationFailureReason
{
    /// <summary>The machine has no store (or it is switched off).</summary>
    PurchasingUnavailable,
    /// <summary>None of the registered identifiers is sold.</summary>
    NoProductsAvailable,
}
