using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public sealed class BattleSpeedTests
{
    [Fact]
    public void A_seeded_bot_battle_ends_the_same_at_every_speed_in_fewer_frames()
    {
        var runs = new[] { 1, 2, 3 }
            .Select(speed => HeadlessBattle.Play(new HeadlessOptions { Mission = 3, Seed = 11, Speed = speed }))
            .ToArray();

        Assert.StartsWith("battle: win mission=3", runs[0].Line);
        Assert.All(runs, r => Assert.Equal(runs[0].Line, r.Line));
        // x3 runs three steps a frame throughout; x1 and x2 only where the bot hurries the quiet stretches.
        Assert.True(runs[1].Frames < runs[0].Frames, $"x2 {runs[1].Frames} frames, x1 {runs[0].Frames}");
        Assert.InRange(runs[2].Frames, runs[0].Frames / 3 - 2, runs[1].Frames - 1);
        Assert.Equal(0, BattleSpeed.Forced);
    }

    [Fact]
    public void The_speed_button_cycles_x1_x2_and_is_remembered_for_the_next_battle()
    {
        var f = BattleSceneFixture.Mission(1);
        f.Run(0.1f);
        var button = UI_SpeedButton.I!;
        Assert.Equal(1, BattleSpeed.Current);
        Assert.Equal(1, button.SHOWN_SPEED);

        ClickAt(f, button.BUTTON_SPEED!.gameObject);
        Assert.Equal(2, BattleSpeed.Current);
        Assert.Equal(2, BattleSpeed.StepsPerFrame);
        Assert.Equal(2, button.SHOWN_SPEED);

        // The pause window stops time with one step a frame and gives the chosen speed back, not x1.
        TW.AddTWByName_s("TWPauseGame");
        f.Run(0.1f);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(1, BattleSpeed.StepsPerFrame);
        TW.I.LISTPOPIP[^1].GetComponent<TWPauseGame>()!.OnClickContinue();
        f.Run(0.3f);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, BattleSpeed.StepsPerFrame);

        // The end of a battle plays at its own pace; the choice stays for the next one.
        f.GamePlay.Lose();
        Assert.Equal(1, BattleSpeed.Current);
        BattleLauncher.StartMission(1);
        f.Run(0.1f);
        Assert.Equal(2, BattleSpeed.Current);
        ClickAt(f, UI_SpeedButton.I!.BUTTON_SPEED!.gameObject);
        Assert.Equal(1, BattleSpeed.Current);

        // Outside a battle nothing is hurried.
        Prefs.SetInt(BattleSpeed.KEY_CHOSEN, 2);
        f.Runtime.Scenes.LoadScene(MenuScene.Name);
        f.Run(0.1f);
        Assert.Equal(1, BattleSpeed.Current);
    }

    [Fact]
    public void The_bot_hands_the_players_own_speed_back_when_its_battle_ends_or_is_left()
    {
        try
        {
            // A won battle: the bot switched between x1 and x2 as it went; the player's x2 is kept.
            var runtime = HeadlessBattle.Start(new HeadlessOptions { Mission = 3, Seed = 11, Speed = 2 });
            bool switched = false;
            Assert.True(runtime.RunUntil(() =>
            {
                switched |= BattleSpeed.Chosen == 1;
                return GamePlay.IsBattleOver;
            }, 1200, BattleSceneFixture.Dt));
            Assert.True(switched);
            runtime.RunFor(1f, BattleSceneFixture.Dt);
            Assert.Equal(2, BattleSpeed.Chosen);

            // A battle left in the middle of a fight the bot watches at x1.
            runtime = HeadlessBattle.Start(new HeadlessOptions { Mission = 3, Seed = 11, Speed = 2 });
            Assert.True(runtime.RunUntil(() => BattleSpeed.Chosen == 1, 300, BattleSceneFixture.Dt));
            runtime.Scenes.LoadScene(MenuScene.Name);
            runtime.RunFor(0.1f, BattleSceneFixture.Dt);
            Assert.Equal(2, BattleSpeed.Chosen);
        }
        finally
        {
            Autoplay.Disable();
        }
    }

    private sealed class FakeVideo : IRewardedVideo
    {
        public bool Ready;
        public VideoResult Result = VideoResult.Finished;
        public int Shown;

        public void Initialize(string gameId, bool testMode) { }

        public bool IsReady(string placement) => Ready;

        // As a real service does: the result comes later, from the frame loop.
        public void Show(string placement, Action<VideoResult> onResult)
        {
            Shown++;
            Platform.Post(() => onResult(Result));
        }
    }

    [Fact]
    public void A_watched_video_earns_a_120_second_x3_that_counts_down_survives_a_scene_change_and_ends()
    {
        var now = new DateTime(2026, 5, 1, 9, 0, 0);
        var clock = now;
        var video = new FakeVideo();
        try
        {
            var f = BattleSceneFixture.Mission(3);
            DeviceClock.PinForTests(() => clock);
            Platform.Video = video;
            f.Run(0.1f);
            var buttons = UI_SpeedButton.I!;
            var bar = UI_GameCanvas.I!;

            // No video ready, or one skipped: nothing is earned.
            ClickAt(f, buttons.BUTTON_VIDEO!.gameObject);
            Assert.Equal(0, video.Shown);
            video.Ready = true;
            video.Result = VideoResult.Skipped;
            ClickAt(f, buttons.BUTTON_VIDEO.gameObject);
            f.Run(0.1f);
            Assert.Equal(1, video.Shown);
            Assert.False(bar.IS_SPEED_UP);

            video.Result = VideoResult.Finished;
            ClickAt(f, buttons.BUTTON_VIDEO.gameObject);
            f.Run(0.1f);
            Assert.True(bar.IS_SPEED_UP);
            Assert.Equal(3, BattleSpeed.Current);
            Assert.Equal(3, BattleSpeed.StepsPerFrame);
            Assert.Equal(3, buttons.SHOWN_SPEED);
            Assert.True(bar.IMAGE_X3_ICON!.ActiveSelf);
            Assert.False(buttons.BUTTON_VIDEO.gameObject.ActiveSelf);
            Assert.Equal("02:00", bar.TEXT_COUNTDOWN!.Value);
            // The free button has no say while it runs.
            buttons.OnClickSpeed();
            Assert.Equal(1, BattleSpeed.Chosen);

            clock = now.AddSeconds(30);
            f.Run(1.1f);
            Assert.Equal("01:30", bar.TEXT_COUNTDOWN.Value);

            f.Runtime.Scenes.LoadScene(MenuScene.Name);
            f.Run(0.1f);
            Assert.Equal(1, BattleSpeed.Current);
            clock = now.AddSeconds(40);
            BattleLauncher.StartMission(3);
            f.Run(0.1f);
            bar = UI_GameCanvas.I!;
            Assert.True(bar.IS_SPEED_UP);
            Assert.Equal(3, BattleSpeed.Current);
            Assert.Equal("01:20", bar.TEXT_COUNTDOWN!.Value);

            clock = now.AddSeconds(120);
            f.Run(1.1f);
            Assert.False(bar.IS_SPEED_UP);
            Assert.False(bar.IMAGE_X3_ICON!.ActiveSelf);
            Assert.Equal(1, BattleSpeed.Current);
            Assert.True(UI_SpeedButton.I!.BUTTON_VIDEO!.gameObject.ActiveSelf);
            Assert.Equal(1, UI_SpeedButton.I.SHOWN_SPEED);
            // The countdown sits in the video button's place: its last "0s" goes with the speed-up, and a
            // tick in the second after the end (still 0 whole seconds) does not bring it back.
            Assert.False(bar.TEXT_COUNTDOWN.gameObject.ActiveSelf);
            clock = now.AddSeconds(120.6);
            f.Run(1.1f);
            Assert.False(bar.TEXT_COUNTDOWN.gameObject.ActiveSelf);
        }
        finally
        {
            Platform.Reset();
            DeviceClock.PinForTests(null);
        }
    }

    internal static void ClickAt(BattleSceneFixture f, GameObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenCenter;
        f.Runtime.Input.PressPointer(centre);
        f.Runtime.Step(BattleSceneFixture.Dt);
        f.Runtime.Input.ReleasePointer(centre);
        f.Runtime.Step(BattleSceneFixture.Dt);
    }
}
