using SkiaSharp.Internals;

namespace Lanekeep.Art;

/// <summary>
/// SkiaSharp keeps one table of its live native objects behind a reader-writer lock, and takes it for writing
/// on every Dispose and on every object it registers. The atlas is drawn on all cores, which made that lock the
/// drawing's bottleneck: under contention a reader-writer lock spins and sleeps far longer than a plain one.
/// Its critical sections are a dictionary lookup or a flag, so a plain re-entrant lock is enough.
/// </summary>
public static class SkiaLocking
{
    private static int _installed;

    /// <summary>
    /// Takes effect only if it runs before SkiaSharp builds that table (its first object); harmless after.
    /// </summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0)
            PlatformLock.Factory = static () => new PlainLock();
    }

    private sealed class PlainLock : IPlatformLock
    {
        // Re-entrant: SkiaSharp registers an object while it holds the lock for the lookup that made it.
        private readonly Lock _lock = new();

        public void EnterReadLock() => _lock.Enter();
        public void ExitReadLock() => _lock.Exit();
        public void EnterWriteLock() => _lock.Enter();
        public void ExitWriteLock() => _lock.Exit();
        public void EnterUpgradeableReadLock() => _lock.Enter();
        public void ExitUpgradeableReadLock() => _lock.Exit();
    }
}
