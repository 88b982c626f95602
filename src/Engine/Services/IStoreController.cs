namespace Lanekeep.Engine;

/// <summary>The handle an initialised store gives the game: its products and the start of a purchase.</summary>
public interface IStoreController
{
    IReadOnlyList<Product> All { get; }

    /// <summary>The product with this identifier (ordinal), or null.</summary>
    Product? WithID(string id);

    /// <summary>Starts buying the product; the end comes as ProcessPurchase or OnPurchaseFailed.</summary>
    void InitiatePurchase(Product product);
}
