/*
 * Drives the local video service through loading, showing, closing and reloading on simulated
 * time. Results come through a callback on a later step, so tests show a video, step the runtime
 * and then look at the result. The card also touches the static Time.timeScale and TW.IS_WARNING,
 * which is why both are checked around it.
 */
using Lanekeep.Engine;
using Lanekeep.Game.Tests.ui;

namespace Lanekeep.Game.Tests.platform;

public sealed class LocalVideoTests : IDisposable
{
    readonly PlatformFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns what is known when Show returns. A callback that runs later sets only the captured
    /// local, so null here means that nothing was reported during the call.
    /// </summary>
    VideoResult? Show()
    {
        VideoResult? result = null;
        Platform.Video.Show("rewardedVideo", r => result = r);
        return result;
    }

    [Fact]
    public void A_placement_is_ready_only_after_the_load_and_a_show_before_it_fails()
    {
        Assert.False(f.Video.IsReady("rewardedVideo"));
        f.Video.Initialize(GameSettings.VideoGameId, true);
        // Stops 0.2 s short of the load; the 0.3 s run further down then carries it past the end.
        f.Run(LocalVideo.LoadSeconds - 0.2f);
        Assert.False(f.Video.IsReady("rewardedVideo"));

        VideoResult? early = null;
        f.Video.Show("rewardedVideo", r => early = r);
        // Even an immediate refusal is reported on the next step, not inside the call.
        Assert.Null(early);
        f.Ui.Step();
        Assert.Equal(VideoResult.Failed, early);
        Assert.Empty(f.Open<TWVideoCard>());

        f.Run(0.3f);
        Assert.True(f.Video.IsReady("rewardedVideo"));
        Assert.False(f.Video.IsReady("interstitial"));
    }

    [Theory]
    [InlineData(false, VideoResult.Finished)]
    [InlineData(true, VideoResult.Skipped)]
    public void The_card_counts_down_and_reports_finished_at_the_end_or_skipped_when_closed_early(bool close, VideoResult expected)
    {
        f.Video.Initialize(GameSettings.VideoGameId, true);
        f.Run(LocalVideo.LoadSeconds + 0.1f);
        // A scale other than 1 shows that the card restores the earlier value and does not simply
        // set 1.
        Time.timeScale = 2;
        VideoResult? result = null;
        f.Video.Show("rewardedVideo", r => result = r);
        var card = Assert.Single(f.Open<TWVideoCard>());
        Assert.True(TW.IS_WARNING);
        Assert.Equal(0, Time.timeScale);
        // The countdown moves while timeScale is 0, so it must not depend on scaled time.
        f.Run(1.2f);
        Assert.Equal("Reward in 4 s", card.TEXT_TIME!.Value);
        Assert.False(f.Video.IsReady("rewardedVideo"));

        if (close) f.Ui.Click(UiFixture.Find(card, "ButtonX"));
        else Assert.True(f.Runtime.RunUntil(() => result != null, LocalVideo.WatchSeconds));
        f.Ui.Step();
        Assert.Equal(expected, result);
        Assert.Equal(2, Time.timeScale);
        f.Run(0.3f);
        Assert.False(TW.IS_WARNING);
        // The next video loads like the first.
        Assert.False(f.Video.IsReady("rewardedVideo"));
        f.Run(LocalVideo.LoadSeconds);
        Assert.True(f.Video.IsReady("rewardedVideo"));
    }

    [Fact]
    public void A_video_is_not_ready_without_a_game_id_nor_while_one_plays()
    {
        var none = new LocalVideo();
        none.Initialize("", true);
        f.Run(LocalVideo.LoadSeconds * 2);
        Assert.False(none.IsReady("rewardedVideo"));

        f.Video.Initialize(GameSettings.VideoGameId, true);
        f.Run(LocalVideo.LoadSeconds + 0.1f);
        Show();
        Assert.False(f.Video.IsReady("rewardedVideo"));
        // The second request gets no answer during the call, and after a step there is still one
        // card.
        Assert.Null(Show());
        f.Ui.Step();
        Assert.Single(f.Open<TWVideoCard>());
    }

    [Fact]
    public void A_card_taken_down_by_a_scene_change_reports_skipped_and_restarts_time()
    {
        f.Video.Initialize(GameSettings.VideoGameId, true);
        f.Run(LocalVideo.LoadSeconds + 0.1f);
        VideoResult? result = null;
        f.Video.Show("rewardedVideo", r => result = r);
        var card = Assert.Single(f.Open<TWVideoCard>());
        // Destroys the card without its close button, so the result and the time scale have to be
        // settled by the teardown itself.
        GameObject.DestroyImmediate(card.gameObject);
        f.Ui.Step();
        Assert.Equal(VideoResult.Skipped, result);
        Assert.Equal(1, Time.timeScale);
    }
}
