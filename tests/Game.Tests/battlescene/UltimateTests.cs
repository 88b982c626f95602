using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public sealed class UltimateTests
{
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    /// <summary>A battle of mission 3 on a pinned clock with one archer (hero 0) recruited and its button made.</summary>
    private static (BattleSceneFixture f, Hero archer, UltimateItem button) Battle(Func<DateTime> clock)
    {
        var f = BattleSceneFixture.Mission(3);
        DeviceClock.PinForTests(clock);
        f.Run(0.1f);
        return Recruit(f);
    }

    private static (BattleSceneFixture, Hero, UltimateItem) Recruit(BattleSceneFixture f)
    {
        UserCurrency.COIN.SetAndSave(1000);
        UI_House.I!.LIST.First(b => b.ZK_HERO?.id == 0).OnClickBuy();
        f.Run(0.2f);
        var archer = HeroManager.I!.HEROES.Single(h => h.ZK_HERO!.id == 0);
        var button = Assert.Single(UltimateManager.I!.LIST);
        Assert.Equal(0, button.HERO_ID);
        return (f, archer, button);
    }

    [Fact]
    public void A_charged_button_fires_once_per_click_at_three_times_the_damage_then_charges_again()
    {
        var clock = Noon;
        var (f, archer, button) = Battle(() => clock);
        // A fresh profile has never used it: charged at once.
        Assert.True(button.IsCharged);
        Assert.True(button.IMAGE_READY!.ActiveSelf);
        f.RunUntilSpawned();
        var enemy = f.Enemies.ENEMIES[0];
        // Tough enough to take every shot.
        enemy.ENTITYINFO!.HP = enemy.ENTITYINFO.HP_MAX = 10000;
        int before = enemy.ENTITYINFO.HP;

        BattleSpeedTests.ClickAt(f, button.gameObject);
        BattleSpeedTests.ClickAt(f, button.gameObject);
        Assert.False(button.IsCharged);
        Assert.Equal(1f, button.IMAGE_SPLASH!.FillAmount, 2);
        Assert.Equal(Noon, button.LAST_TIME_USED!.TIME);
        // The enemy is still far beyond the archer's reach, so only the ultimate hits it: four shots, each a
        // critical hit of three times the plain damage.
        f.Run(3f);
        var skill = zk_skillTable.getzk_skillByID(10000)!;
        int plain = (int)(skill.xdame * archer.ENTITYINFO!.ATK) - enemy.ENTITYINFO.DEF;
        if (plain <= 0) plain = enemy.ENTITYINFO.HP_MAX / 1000;
        Assert.Equal(skill.n * 3 * plain, before - enemy.ENTITYINFO.HP);

        // Half charged: a click does nothing.
        f.Run(UltimateItem.COOLDOWN / 2 - 3f);
        Assert.InRange(button.Charge, 0.45f, 0.55f);
        Assert.False(button.Fire());
        Assert.InRange(button.IMAGE_SPLASH.FillAmount, 0.45f, 0.55f);
        f.Run(UltimateItem.COOLDOWN / 2 + 0.2f);
        Assert.True(button.IsCharged);
        Assert.True(button.Fire());
    }

    [Fact]
    public void The_charge_outlives_the_battle_and_goes_on_by_the_wall_clock_between_battles()
    {
        var clock = Noon;
        var (f, _, button) = Battle(() => clock);
        f.RunUntilSpawned();
        Assert.True(button.Fire());
        // A planning pause holds the charge with the battle.
        PlanningPause.I!.Toggle();
        f.Run(5f);
        Assert.Equal(0f, button.Charge);
        PlanningPause.I.Toggle();
        f.Run(9f);

        f.Runtime.Scenes.LoadScene(MenuScene.Name);
        f.Run(0.1f);
        clock = Noon.AddSeconds(6);
        BattleLauncher.StartMission(3);
        f.Run(0.1f);
        Assert.Empty(UltimateManager.I!.LIST);
        var (_, _, again) = Recruit(f);
        // Nine seconds of battle and six outside it, of thirty.
        Assert.InRange(again.Charge, 0.48f, 0.52f);
        Assert.False(again.Fire());
    }

    [Fact]
    public void A_kind_with_nobody_left_is_greyed_and_cannot_fire()
    {
        var clock = Noon;
        var (f, archer, button) = Battle(() => clock);
        f.RunUntilSpawned();
        archer.Die();
        f.Run(0.2f);
        Assert.False(button.HasLivingHero);
        Assert.Equal(UltimateItem.Greyed, button.IMAGE_ICON!.Color);
        Assert.False(button.IMAGE_READY!.ActiveSelf);
        Assert.False(button.Fire());
        Assert.True(button.IsCharged);
    }
}
