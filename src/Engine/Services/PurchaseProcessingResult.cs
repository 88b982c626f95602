namespace Lanekeep.Engine;

/// <summary>The game's answer to a delivery: Complete ends it; Pending has the store hand it over again later.</summary>
public enum PurchaseProcessingResult
{
    Complete,
    Pending,
}
