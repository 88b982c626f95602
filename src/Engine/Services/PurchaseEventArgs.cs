namespace Lanekeep.Engine;

/// <summary>A paid purchase handed to the game for delivery.</summary>
public sealed record PurchaseEventArgs(Product PurchasedProduct, string TransactionId);
