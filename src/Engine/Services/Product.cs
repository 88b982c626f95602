namespace Lanekeep.Engine;

/// <summary>One product of the store as the store knows it: the game's identifier, the store's own, its title and price.</summary>
public sealed record Product(string Id, string StoreSpecificId, string Title, string PriceText, bool AvailableToPurchase);
