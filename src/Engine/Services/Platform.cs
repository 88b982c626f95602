namespace Lanekeep.Engine;

/// <summary>
/// The platform services the host installs at start (video, analytics, purchases). Each has a
/// do-nothing default so tests and headless runs need no set-up. <see cref="Post"/> queues work for the
/// main thread; the frame loop runs it through <see cref="RunPosted"/>.
/// </summary>
public static class Platform
{
    private static readonly object gate = new();
    private static readonly List<Action> posted = new();
    private static readonly List<Action> running = new();
    private static IRewardedVideo video = new NoVideo();
    private static IAnalytics analytics = new NoAnalytics();
    private static IPictureLoader pictures = new NoPictures();
    private static IPurchaseService purchases = new NoPurchases();

    public static IRewardedVideo Video
    {
        get => video;
        set => video = value ?? new NoVideo();
    }

    public static IAnalytics Analytics
    {
        get => analytics;
        set => analytics = value ?? new NoAnalytics();
    }

    public static IPictureLoader Pictures
    {
        get => pictures;
        set => pictures = value ?? new NoPictures();
    }

    public static IPurchaseService Purchases
    {
        get => purchases;
        set => purchases = value ?? new NoPurchases();
    }

    /// <summary>Queues an action for the main thread; safe from any thread.</summary>
    public static void Post(Action action)
    {
        lock (gate) posted.Add(action);
    }

    /// <summary>Runs what was posted before this call; called once a frame by the runtime's owner.</summary>
    public static void RunPosted()
    {
        lock (gate)
        {
            if (posted.Count == 0) return;
            running.AddRange(posted);
            posted.Clear();
        }
        try
        {
            foreach (var action in running)
            {
                try { action(); }
                catch (Exception e) { Log.Error($"a posted platform callback failed: {e}"); }
            }
        }
        finally
        {
            running.Clear();
        }
    }

    /// <summary>Back to the do-nothing services with an empty queue (tests).</summary>
    public static void Reset()
    {
        lock (gate) posted.Clear();
        video = new NoVideo();
        analytics = new NoAnalytics();
        pictures = new NoPictures();
        purchases = new NoPurchases();
    }
}
