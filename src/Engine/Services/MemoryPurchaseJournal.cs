namespace Lanekeep.Engine;

/// <summary>A journal that lasts for the run: tests, and stores over a save that is not kept on disk.</summary>
public sealed class MemoryPurchaseJournal : IPurchaseJournal
{
    private readonly List<PendingPurchase> pending = new();
    private readonly HashSet<string> delivered = new(StringComparer.Ordinal);

    public bool AddPending(string transactionId, string productId)
    {
        if (delivered.Contains(transactionId) || pending.Any(p => p.TransactionId == transactionId)) return false;
        pending.Add(new PendingPurchase(transactionId, productId, DateTime.UtcNow));
        return true;
    }

    public IReadOnlyList<PendingPurchase> Pending() => pending.ToArray();

    public bool Deliver(string transactionId, Func<bool> deliver)
    {
        int i = pending.FindIndex(p => p.TransactionId == transactionId);
        if (i < 0) return false;
        if (!deliver()) return true;
        pending.RemoveAt(i);
        delivered.Add(transactionId);
        return true;
    }
}
