namespace Lanekeep.Engine;

/// <summary>A purchase paid and not yet delivered; <see cref="Created"/> is UTC.</summary>
public sealed record PendingPurchase(string TransactionId, string ProductId, DateTime Created);
