namespace Lanekeep.Engine;

/// <summary>
/// A rewarded-video service. Results always arrive on the main thread, from the frame loop, never from
/// inside <see cref="Show"/> itself, so a caller can open and close windows in its callback.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>Starts loading the videos for this game; placements become ready some time later.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video for the placement (for example "rewardedVideo") can be shown now.</summary>
    bool IsReady(string placement);

    /// <summary>Shows a video for the placement and reports how it ended; a placement that is not ready reports Failed.</summary>
    void Show(string placement, Action<VideoResult> onResult);
}
