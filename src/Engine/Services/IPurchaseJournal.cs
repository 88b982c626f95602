namespace Lanekeep.Engine;

/// <summary>
/// Where a store writes down each paid purchase until it is delivered, so that a program that dies between
/// payment and delivery delivers it at the next start, once.
/// </summary>
public interface IPurchaseJournal
{
    /// <summary>Records a paid purchase as pending. False when it could not be written down: then it must not be taken.</summary>
    bool AddPending(string transactionId, string productId);

    /// <summary>The purchases paid but not delivered, oldest first.</summary>
    IReadOnlyList<PendingPurchase> Pending();

    /// <summary>
    /// Runs <paramref name="deliver"/> and, when it answers true, marks the purchase delivered, both in one
    /// step of the save: a program that dies inside keeps neither, and the purchase stays pending. False
    /// when the purchase is not pending (already delivered, or unknown): then nothing runs.
    /// </summary>
    bool Deliver(string transactionId, Func<bool> deliver);
}
