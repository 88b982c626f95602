namespace Lanekeep.Engine;

/// <summary>The video service of a host that has none (tests, headless runs): never ready, every show fails.</summary>
public sealed class NoVideo : IRewardedVideo
{
    public void Initialize(string gameId, bool testMode) { }

    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<VideoResult> onResult) => Platform.Post(() => onResult(VideoResult.Failed));
}
