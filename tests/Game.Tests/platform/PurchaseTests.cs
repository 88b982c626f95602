/*
 * Checks that a paid purchase is credited once, whatever interrupts it, and an unpaid one not at
 * all. Confirming a checkout records a pending entry in the journal, and delivery adds the gems
 * and clears that entry. Tests about restarts call RunProgram several times over one SQLite
 * folder, each call acting as a new process; the others use one fixture with a journal in memory
 * or one that refuses.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.platform;

public sealed class PurchaseTests : IDisposable
{
    const string Rare = "com.gem.pack.gems10";
    readonly string dir = Path.Combine(Path.GetTempPath(), "lanekeep-purchase-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Prefs is static, so it is moved off the SQLite save before the folder goes.
        Prefs.ResetToMemory();
        // Tests that stay in memory never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>Opens the checkout of a product and confirms it; the purchase is then paid and processing.</summary>
    static TWCheckout Pay(PlatformFixture f, string product)
    {
        // Returns the window whether or not the payment was recorded. Under a refusing journal
        // IsProcessing stays false, so callers check it themselves.
        ShopPurchases.BuyProductID(product);
        var checkout = Assert.Single(f.Open<TWCheckout>());
        f.Click(checkout, "ButtonConfirm");
        return checkout;
    }

    /// <summary>One run of the program over the save in <paramref name="folder"/>: its start, then <paramref name="play"/>.</summary>
    static void RunProgram(string folder, Action<PlatformFixture, IPurchaseJournal> play)
    {
        // Disposal runs in reverse order, so the fixture is torn down while the store is still
        // open.
        using var store = new SqlitePrefsStore(folder);
        var journal = new SqlitePurchaseJournal(store);
        using var f = new PlatformFixture(store, journal);
        f.Start();
        play(f, journal);
    }

    [Fact]
    public void A_purchase_killed_between_payment_and_delivery_is_delivered_once_at_the_next_start()
    {
        RunProgram(dir, (f, journal) =>
        {
            var checkout = Pay(f, Rare);
            Assert.True(checkout.IsProcessing);
            // The entry exists as soon as Confirm is clicked, before processing ends; it is all
            // the next start has to go on.
            Assert.Equal(Rare, Assert.Single(journal.Pending()).ProductId);
            // The program dies here: nothing of this run goes on.
        });

        RunProgram(dir, (f, journal) =>
        {
            f.Ui.Step();
            Assert.Equal(1100, f.Gem);
            Assert.Equal(["Purchase successful! Rare Pack"], f.Warnings());
            Assert.Empty(journal.Pending());
        });

        // A second restart must find nothing to deliver: a repeated delivery would show 2200 gems
        // and another message.
        RunProgram(dir, (f, _) =>
        {
            f.Run(1);
            Assert.Equal(1100, f.Gem);
            Assert.Empty(f.Warnings());
        });
    }

    [Fact]
    public void A_death_inside_the_delivery_keeps_neither_the_gems_nor_the_mark()
    {
        var snapshot = Path.Combine(dir, "at-the-kill");
        using (var store = new SqlitePrefsStore(dir))
        {
            // Puts the static profile on this store, so that the gems gained inside Deliver go to
            // the same database as the journal entry.
            ProfileTestReset.Fresh(store);
            var journal = new SqlitePurchaseJournal(store);
            Assert.True(journal.AddPending("t1", Rare));
            journal.Deliver("t1", () =>
            {
                UserCurrency.Gain(CurrentTYpe.GEM, 1100);
                // What a kill at this moment leaves on disk: the file and its journal as they stand.
                Directory.CreateDirectory(snapshot);
                // In SQLite's write-ahead mode recent changes may be only in the -wal file, so the
                // main file alone could miss the pending entry. Changes without a commit in that
                // file are ignored when the copy is opened.
                foreach (var name in new[] { SqlitePrefsStore.FileName, SqlitePrefsStore.FileName + "-wal" })
                    if (File.Exists(Path.Combine(dir, name))) File.Copy(Path.Combine(dir, name), Path.Combine(snapshot, name));
                return true;
            });
            // The run that was not killed finishes its delivery; only the copy still holds the
            // pending entry.
            Assert.Empty(journal.Pending());
        }

        RunProgram(snapshot, (f, journal) =>
        {
            f.Ui.Step();
            // 1100 proves that the copy held neither half: gems kept with the entry still pending
            // would give 2200, and a cleared entry without gems would give 0.
            Assert.Equal(1100, f.Gem);
            Assert.Empty(journal.Pending());
        });
        RunProgram(snapshot, (f, _) => Assert.Equal(1100, f.Gem));
    }

    [Fact]
    public void A_completed_purchase_adds_the_pack_s_gems_and_vip_points_once()
    {
        RunProgram(dir, (f, journal) =>
        {
            Pay(f, Rare);
            // Runs just past the processing time, after which the checkout delivers and closes by
            // itself.
            f.Run(TWCheckout.ProcessingSeconds + 0.2f);
            Assert.Equal(1100, f.Gem);
            Assert.Equal(200, UserInfo.VIP_EXP.Get());
            Assert.Equal(["Purchase successful! Rare Pack"], f.Warnings());
            Assert.Empty(journal.Pending());
            Assert.Empty(f.Open<TWCheckout>());
        });
        RunProgram(dir, (f, _) => Assert.Equal(1100, f.Gem));
    }

    [Fact]
    public void A_cancelled_purchase_charges_and_credits_nothing()
    {
        using var f = new PlatformFixture();
        f.Start();
        ShopPurchases.BuyProductID(Rare);
        var checkout = Assert.Single(f.Open<TWCheckout>());
        Assert.Equal("Buy Rare Pack for $10?", checkout.content!.Value);
        Assert.Equal(TWCheckout.TestNote, checkout.TEXT_NOTE!.Value);
        // A generic Yes (a helper closing questions) buys nothing: only Confirm does.
        checkout.ClickYES();
        Assert.False(checkout.IS_CLOSING);
        Assert.Empty(f.Journal.Pending());
        f.Click(checkout, "ButtonCancel");
        f.Run(1);
        Assert.Equal(0, f.Gem);
        Assert.Empty(f.Journal.Pending());
        Assert.Equal(["Purchase Failed!"], f.Warnings());
        Assert.Contains(f.Ui.Log.InfoLines, l => l.Contains("PurchaseFailureReason: UserCancelled"));
    }

    [Fact]
    public void A_purchase_the_save_cannot_record_is_refused_and_nothing_is_credited()
    {
        using var f = new PlatformFixture(journal: new RefusingJournal());
        f.Start();
        var checkout = Pay(f, Rare);
        // The journal refused the entry, so the checkout stays open with an explanation, and the
        // failure is reported after Ok.
        Assert.False(checkout.IsProcessing);
        Assert.Contains("nothing was charged", checkout.content!.Value);
        f.Click(checkout, "ButtonOk");
        f.Run(1);
        Assert.Equal(0, f.Gem);
        Assert.Equal(["Purchase Failed!"], f.Warnings());
    }

    [Fact]
    public void Without_a_store_the_shop_says_so_and_sells_nothing()
    {
        using var f = new PlatformFixture(withStore: false);
        ShopPurchases.BuyProductID(Rare);
        Assert.Equal(["Shop not initialized. Please try again!"], f.Warnings());
        TW.AddTWByName_s("TWShop");
        f.Ui.Settle();
        Assert.Contains("Shop Init Error!", f.Warnings());
        Assert.Contains("InitializePurchasing", f.Ui.Log.DebugLines);
        Assert.Equal(0, f.Gem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_checkout_taken_down_by_a_scene_change_delivers_what_was_paid_and_takes_nothing_otherwise(bool confirmed)
    {
        using var f = new PlatformFixture();
        f.Start();
        ShopPurchases.BuyProductID(Rare);
        var checkout = Assert.Single(f.Open<TWCheckout>());
        if (confirmed) f.Click(checkout, "ButtonConfirm");
        // The process lives on here, so a confirmed purchase is delivered on the teardown without
        // waiting for the next start.
        GameObject.DestroyImmediate(checkout.gameObject);
        f.Ui.Step();
        Assert.Equal(confirmed ? 1100 : 0, f.Gem);
        Assert.Empty(f.Journal.Pending());
        Assert.Equal([confirmed ? "Purchase successful! Rare Pack" : "Purchase Failed!"], f.Warnings());
    }

    /// <summary>
    /// Stands for a save that cannot be written: no entry is accepted, and Pending is empty so that
    /// Start finds nothing to recover.
    /// </summary>
    sealed class RefusingJournal : IPurchaseJournal
    {
        public bool AddPending(string transactionId, string productId) => false;
        public IReadOnlyList<PendingPurchase> Pending() => [];
        public bool Deliver(string transactionId, Func<bool> deliver) => false;
    }
}
