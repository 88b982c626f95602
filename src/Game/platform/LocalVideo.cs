using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The rewarded video of the desktop: a card of our own over the current scene (<see cref="TWVideoCard"/>).
/// A placement is ready a moment after initialising and again a moment after each showing, as a real
/// service loads its next video. Results are posted to the main thread.
/// </summary>
public sealed class LocalVideo : IRewardedVideo
{
    /// <summary>How long a video takes to "load" before a placement reports ready.</summary>
    public const float LoadSeconds = 1.5f;

    /// <summary>How long a video plays before it counts as watched.</summary>
    public const float WatchSeconds = 5f;

    public static readonly string[] Placements = ["rewardedVideo", "video"];

    private readonly Func<double> clock;
    private double readyAt = double.PositiveInfinity;
    private bool showing;

    /// <param name="realClock">Seconds of real time; the runtime's unscaled clock by default.</param>
    public LocalVideo(Func<double>? realClock = null)
    {
        clock = realClock ?? (static () => Runtime.HasCurrent ? Runtime.Current.Clock.UnscaledTimeExact : 0);
    }

    public string? GameId { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Log.Error("video: no game identifier; no video will be ready");
            return;
        }
        if (GameId != null) return;
        GameId = gameId;
        readyAt = clock() + LoadSeconds;
        Log.Info($"video: loading for game {gameId}{(testMode ? " (test mode)" : "")}");
    }

    public bool IsReady(string placement) =>
        !showing && Array.IndexOf(Placements, placement) >= 0 && clock() >= readyAt;

    public void Show(string placement, Action<VideoResult> onResult)
    {
        if (!IsReady(placement))
        {
            Log.Info($"video: placement {placement} is not ready");
            Platform.Post(() => onResult(VideoResult.Failed));
            return;
        }
        showing = true;
        var card = TWVideoCard.Open(WatchSeconds, result =>
        {
            showing = false;
            readyAt = clock() + LoadSeconds;
            Log.Info($"video: {placement} {result}");
            Platform.Post(() => onResult(result));
        });
        if (card == null)
        {
            showing = false;
            Log.Error("video: the video card could not be opened");
            Platform.Post(() => onResult(VideoResult.Failed));
        }
    }
}
