/*
 * Turns a purchase request into a checkout window, a journal entry and a delivery to the game's
 * listener. Initialize comes first: its posted step registers the products, stores the listener
 * and then replays purchases the journal still holds as pending. InitiatePurchase opens the
 * checkout, whose confirm callback records the purchase, and delivery follows when the processing
 * moment ends. New and replayed purchases share the same Deliver step, while failures go through
 * Fail to the listener.
 */
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The store of the desktop: sells the products of its catalogue through a checkout of our own
/// (<see cref="TWCheckout"/>), where nothing is charged. A confirmed purchase gets a transaction id and is
/// written to the journal as pending before the game delivers it; delivery and the "delivered" mark are
/// one step of the save, and purchases still pending at start are handed over once the game initialises.
/// </summary>
public sealed class LocalStore : IPurchaseService, IStoreController
{
    private readonly IPurchaseJournal journal;
    private readonly Dictionary<string, Product> catalogue;
    /// <summary>
    /// Holds the ids the game asked for, not the whole catalogue, and includes unavailable
    /// placeholders for ids the catalogue lacks.
    /// </summary>
    private readonly List<Product> registered = new();
    /// <summary>
    /// Stays null until initialisation succeeds; purchases, deliveries and failure reports all
    /// check it.
    /// </summary>
    private IPurchaseListener? listener;
    /// <summary>
    /// Covers the gap between Initialize and its posted step, so a second call in between is
    /// ignored.
    /// </summary>
    private bool initializing;
    /// <summary>
    /// Set from opening the checkout until it is cancelled, refused or done processing, which
    /// limits the store to one purchase at a time.
    /// </summary>
    private Product? inProgress;

    public LocalStore(IPurchaseJournal journal, IEnumerable<Product> catalogue)
    {
        this.journal = journal;
        // Ids must be unique, since ToDictionary throws on a duplicate.
        this.catalogue = catalogue.ToDictionary(p => p.Id, StringComparer.Ordinal);
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<Product> All => registered;

    public Product? WithID(string id) => registered.FirstOrDefault(p => string.Equals(p.Id, id, StringComparison.Ordinal));

    public void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener)
    {
        if (IsInitialized || initializing) return;
        initializing = true;
        Platform.Post(() =>
        {
            initializing = false;
            registered.Clear();
            foreach (var id in productIds.Distinct(StringComparer.Ordinal))
                registered.Add(catalogue.TryGetValue(id, out var p) ? p : new Product(id, id, id, "", false));
            // An empty request or one with only unknown ids fails here; both flags are false by
            // then, so Initialize can be called again.
            if (!registered.Any(p => p.AvailableToPurchase))
            {
                listener.OnInitializeFailed(InitializationFailureReason.NoProductsAvailable);
                return;
            }
            // Set before OnInitialized and DeliverPending, because Deliver returns without doing
            // anything while it is null.
            this.listener = listener;
            IsInitialized = true;
            listener.OnInitialized(this);
            DeliverPending();
        });
    }

    public void InitiatePurchase(Product product)
    {
        if (listener == null)
        {
            Fail(product, PurchaseFailureReason.PurchasingUnavailable);
            return;
        }
        if (inProgress != null)
        {
            Fail(product, PurchaseFailureReason.ExistingPurchasePending);
            return;
        }
        // Looks the product up again by id, so the checkout shows the registered title and price,
        // not those of the caller's object.
        var known = WithID(product.Id);
        if (known is not { AvailableToPurchase: true })
        {
            Fail(product, PurchaseFailureReason.ProductUnavailable);
            return;
        }
        inProgress = known;
        TWCheckout? checkout = null;
        checkout = TWCheckout.Open(known, () => Confirm(checkout!, known), () => Cancelled(known));
        if (checkout == null)
        {
            inProgress = null;
            Log.Error("store: the checkout could not be opened");
            Fail(known, PurchaseFailureReason.PurchasingUnavailable);
        }
    }

    private void Confirm(TWCheckout checkout, Product product)
    {
        // The "N" format gives 32 hex digits without dashes, so an id has 35 characters with its
        // prefix.
        var transactionId = "lk-" + Guid.NewGuid().ToString("N");
        if (!journal.AddPending(transactionId, product.Id))
        {
            inProgress = null;
            checkout.ShowRefused("This purchase could not be recorded in your save, so nothing was charged.");
            Fail(product, PurchaseFailureReason.PaymentDeclined);
            return;
        }
        Log.Info($"store: {product.Id} paid as {transactionId}, pending delivery");
        // The callback runs once, after the processing time or as soon as the window is destroyed,
        // so a scene change does not lose the delivery.
        checkout.ShowProcessing(() =>
        {
            inProgress = null;
            Deliver(transactionId, product);
        });
    }

    private void Cancelled(Product product)
    {
        inProgress = null;
        Log.Info($"store: {product.Id} cancelled at checkout");
        Fail(product, PurchaseFailureReason.UserCancelled);
    }

    private void DeliverPending()
    {
        foreach (var pending in journal.Pending())
        {
            // A paid product that is no longer registered is still delivered, under a placeholder
            // carrying its id.
            var product = WithID(pending.ProductId) ?? new Product(pending.ProductId, pending.ProductId, pending.ProductId, "", false);
            Log.Info($"store: delivering {pending.ProductId} ({pending.TransactionId}) paid in an earlier run");
            Deliver(pending.TransactionId, product);
        }
    }

    private void Deliver(string transactionId, Product product)
    {
        var target = listener;
        if (target == null) return;
        try
        {
            journal.Deliver(transactionId, () =>
            {
                try
                {
                    return target.ProcessPurchase(new PurchaseEventArgs(product, transactionId)) == PurchaseProcessingResult.Complete;
                }
                catch (Exception e)
                {
                    // Whatever it credited is written with the mark, so it is never credited twice.
                    Log.Error($"store: delivering {transactionId} failed: {e}");
                    return true;
                }
            });
        }
        catch (Exception e)
        {
            // The save refused the step: the purchase stays pending and comes again at the next start.
            Log.Error($"store: {transactionId} could not be marked delivered ({e.Message}); it stays pending");
        }
    }

    private void Fail(Product product, PurchaseFailureReason reason)
    {
        var target = listener;
        if (target == null)
        {
            Log.Error($"store: purchase of {product.Id} failed ({reason}) before the store was initialised");
            return;
        }
        // Goes through Platform.Post with the listener captured above, not by a direct call from
        // the purchase code.
        Platform.Post(() => target.OnPurchaseFailed(product, reason));
    }
}
