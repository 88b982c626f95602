/*
 * Plays the two chests of a battle scene through real taps and clicks: wood pays coins at once,
 * and gold pays gems after a video watched to the end. The constructor builds the scene, installs
 * a local video provider and runs until its video is ready; tests that need none swap in NoVideo.
 * ChestManager, Platform and the currencies are reached through static members, so Platform is
 * reset before and after each test.
 */
using System.Numerics;
using Lanekeep.Engine;
using Lanekeep.Game.Tests.battlescene;

namespace Lanekeep.Game.Tests.screens;

public sealed class ChestTests : IDisposable
{
    readonly BattleSceneFixture f;
    readonly BattleClicks hand;
    readonly LocalVideo video = new();

    public ChestTests()
    {
        Platform.Reset();
        f = BattleSceneFixture.Mission(0);
        hand = new BattleClicks(f.Runtime);
        Platform.Video = video;
        video.Initialize(GameSettings.VideoGameId, true);
        // The extra 0.1 seconds carry the scene just past the loading time, so a video is ready
        // when a test begins.
        hand.Run(LocalVideo.LoadSeconds + 0.1f);
    }

    public void Dispose() => Platform.Reset();

    static ChestManager Chests => ChestManager.I!;

    /// <summary>
    /// The tap must land on the collider, whose centre is the object's position plus the collider's
    /// offset.
    /// </summary>
    static Vector3 Middle(int id)
    {
        var area = (BoxCollider2D)Chests.COLLIDER2Ds[id]!;
        var p = area.transform.Position;
        return new Vector3(p.X + area.Offset.X, p.Y + area.Offset.Y, 0);
    }

    [Fact]
    public void The_wood_chest_pays_exactly_20_coin_as_its_coins_fly_and_goes()
    {
        // The farmers' earnings would blur the count.
        foreach (var farmer in f.Runtime.World.FindFirst<GoldMine>()!.FARMER) GameObject.Destroy(farmer.gameObject);
        Chests.SetActiveChess(ChestManager.WOOD);
        hand.Step();
        // The count starts after the chest is shown and just before the tap, so the difference is
        // the chest's pay alone.
        int coin = UserCurrency.COIN.Get();
        hand.TapWorld(Middle(ChestManager.WOOD));

        // The 20 coins are paid with the tap, while the coin pictures are still flying. The same
        // check after two seconds shows that their landing pays nothing more.
        Assert.Equal(coin + 20, UserCurrency.COIN.Get());
        Assert.False(Chests.IsShown(ChestManager.WOOD));
        Assert.Contains(Chests.transform.Children, c => c.GameObject.Name == "coin_demo" && c.GameObject.ActiveSelf);
        var toasts = new List<Toast_Currency>();
        f.Runtime.World.FindAll(toasts);
        var toast = Assert.Single(toasts);
        Assert.Equal("+20", toast.TEXT_PRE!.Value);
        hand.Run(2);
        Assert.DoesNotContain(Chests.transform.Children, c => c.GameObject.ActiveSelf && c.GameObject.Name == "coin_demo");
        Assert.Equal(coin + 20, UserCurrency.COIN.Get());
    }

    [Fact]
    public void A_hidden_chest_and_a_chest_under_an_open_warning_ignore_touches()
    {
        // The first two taps hit chests that are not shown. The later two hit visible ones with a
        // warning open, and there the chests must also stay for a later touch.
        int coin = UserCurrency.COIN.Get();
        hand.TapWorld(Middle(ChestManager.WOOD));
        hand.TapWorld(Middle(ChestManager.GOLD));
        Assert.Equal(coin, UserCurrency.COIN.Get());
        Assert.Empty(hand.Open<TWWarningYN>());

        Chests.SetActiveChess(ChestManager.WOOD);
        Chests.SetActiveChess(ChestManager.GOLD);
        TW.I.AddWarning("", "busy", null);
        hand.TapWorld(Middle(ChestManager.WOOD));
        hand.TapWorld(Middle(ChestManager.GOLD));
        Assert.Equal(coin, UserCurrency.COIN.Get());
        Assert.True(Chests.IsShown(ChestManager.WOOD) && Chests.IsShown(ChestManager.GOLD));
        Assert.Empty(hand.Open<TWWarningYN>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gold_chest_pays_exactly_5_gem_for_a_video_watched_to_the_end_and_nothing_for_a_skipped_one(bool watch)
    {
        Chests.OnAdmobAdsloaded();
        hand.TapWorld(Middle(ChestManager.GOLD));
        var question = hand.Top<TWWarningYN>();
        Assert.Equal("Watch a video ads to get 5 GEM? ", question.content!.Value);
        hand.Click(question, "ButtonYes");

        var card = hand.Top<TWVideoCard>();
        // The battle stands still while the card is open, and must run again once it has closed,
        // whichever way it ended.
        Assert.Equal(0, Time.timeScale);
        if (watch) hand.Run(LocalVideo.WatchSeconds);
        else hand.Click(card, "ButtonX");
        // Gives the card time to close before the results are read.
        hand.Run(0.3f);

        Assert.Empty(hand.Open<TWVideoCard>());
        Assert.Equal(watch ? 5 : 0, UserCurrency.GEM.Get());
        Assert.Equal(!watch, Chests.IsShown(ChestManager.GOLD));
        Assert.NotEqual(0, Time.timeScale);
        // A further three seconds show that the reward is not paid a second time or late.
        hand.Run(3);
        Assert.Equal(watch ? 5 : 0, UserCurrency.GEM.Get());
    }

    [Fact]
    public void Without_a_ready_video_yes_says_so_and_the_gold_chest_stays()
    {
        // The provider is replaced before the chest is touched, so the question still appears and
        // only the yes finds no video.
        Platform.Video = new NoVideo();
        Chests.SetActiveChess(ChestManager.GOLD);
        hand.TapWorld(Middle(ChestManager.GOLD));
        hand.Click(hand.Top<TWWarningYN>(), "ButtonYes");
        hand.Acknowledge(ChestManager.NO_VIDEO);
        Assert.Equal(0, UserCurrency.GEM.Get());
        Assert.True(Chests.IsShown(ChestManager.GOLD));
    }

    [Theory]
    [InlineData(true, ChestManager.GOLD)]
    [InlineData(false, ChestManager.WOOD)]
    public void A_chest_shows_within_two_minutes_gold_when_a_video_is_ready_and_again_each_two_minutes(bool ready, int shown)
    {
        if (!ready) Platform.Video = new NoVideo();
        Assert.False(Chests.IsShown(ChestManager.WOOD) || Chests.IsShown(ChestManager.GOLD));
        Assert.True(f.Runtime.RunUntil(() => Chests.IsShown(shown), 120, BattleSceneFixture.Dt));
        // The two chest ids are 0 and 1, so 1 - shown is the other chest.
        Assert.False(Chests.IsShown(1 - shown));
        // The chest is hidden by hand, without a tap, so no reward or question gets in the way. It
        // must still be hidden one second before PERIOD has passed and be back 0.1 seconds after
        // it.
        Chests.COLLIDER2D2s[shown]!.SetActive(false);
        hand.Run(ChestManager.PERIOD - 1);
        Assert.False(Chests.IsShown(shown));
        hand.Run(1.1f);
        Assert.True(Chests.IsShown(shown));
    }
}
