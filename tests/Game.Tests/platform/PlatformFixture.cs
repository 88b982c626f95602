using Lanekeep.Engine;
using Lanekeep.Game.Tests.ui;

namespace Lanekeep.Game.Tests.platform;

/// <summary>
/// A window runtime (see <see cref="UiFixture"/>) with the desktop's own services: the checkout store over
/// <see cref="Journal"/> (in memory unless given) and the video card, both fresh, as in a new process.
/// </summary>
internal sealed class PlatformFixture : IDisposable
{
    public readonly UiFixture Ui;
    public readonly IPurchaseJournal Journal;
    public readonly LocalVideo Video = new();

    public PlatformFixture(IPrefsStore? store = null, IPurchaseJournal? journal = null, bool withStore = true)
    {
        Ui = new UiFixture();
        if (store != null) ProfileTestReset.Fresh(store);
        Platform.Reset();
        ShopPurchases.ResetForTests();
        TI.ResetForTests();
        Journal = journal ?? new MemoryPurchaseJournal();
        Platform.Video = Video;
        if (withStore) Platform.Purchases = new LocalStore(Journal, LocalPlatform.Catalogue());
    }

    public Runtime Runtime => Ui.Runtime;

    /// <summary>What the program does once its first scene shows.</summary>
    public void Start()
    {
        LocalPlatform.Start();
        Ui.Step();
    }

    public void Run(float seconds) => Runtime.RunFor(seconds, UiFixture.Dt);

    public int Gem => UserCurrency.GEM.Get();

    /// <summary>Open windows of a kind, leaving out those already closing.</summary>
    public List<T> Open<T>() where T : TWBoard
    {
        var all = new List<T>();
        Runtime.World.FindAll(all);
        return all.Where(w => !w.IsDestroyed && !w.IS_CLOSING).ToList();
    }

    public List<string> Warnings() => Open<TWWarning>().Select(w => w.content?.Value ?? "").ToList();

    public void Click(Component window, string button)
    {
        Ui.Settle();
        Ui.Click(UiFixture.Find(window, button));
    }

    public void Dispose()
    {
        Platform.Reset();
        ShopPurchases.ResetForTests();
        TI.ResetForTests();
        Ui.Dispose();
    }
}
