/*
 * Checks the hero roster kept by HeroManager: where recruits enter, how they are counted, touched,
 * sent home and removed, and what an empty field means. Heroes come in through the fixture's
 * AddHero, which uses the manager's own path, so each has its body, bar and behaviour. Where a
 * test destroys or removes heroes, it steps one frame before looking at the objects or the list.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

public class HeroManagerTests
{
    [Fact]
    public void Heroes_enter_at_the_entry_points_in_turn_just_behind_them()
    {
        var f = new BattleFixture();
        // Set before the first hero enters. With two points and three heroes the third wraps round
        // to the first point, hence -3, -4, -3 below.
        f.Heroes.INIT_POINTS = [new GameObject("p0", new Vector3(-3, -0.2f, 0)).transform, new GameObject("p1", new Vector3(-4, -0.8f, 0)).transform];

        var heroes = Enumerable.Range(0, 3).Select(_ => f.AddHero(1)).ToList();

        Assert.Equal([-3f, -4f, -3f], heroes.Select(h => h.transform.Position.X));
        Assert.All(heroes, h => Assert.InRange(h.transform.Position.Z, 0f, 0.05f));
        Assert.All(heroes, h => Assert.Equal(h.transform.Position, h.POSITION_FIXED));
        Assert.All(heroes, h => Assert.Equal((Layers.Hero0, "hero"), (h.gameObject.Layer, h.gameObject.Tag)));
        Assert.All(heroes, h => Assert.NotNull(h.HEARTBAR));
        Assert.Equal(heroes, f.Heroes.HEROES);
        // One entry effect per hero, parented to the effect manager.
        Assert.Equal(3, f.Effects.transform.Children.Count(c => c.GameObject.Name == "monsterout_effup"));
    }

    [Fact]
    public void CountHero_ignores_heroes_gone_since_the_last_count()
    {
        var f = new BattleFixture();
        var a = f.AddHero(2);
        f.AddHero(2);
        f.AddHero(5);
        f.Heroes.HEROES.Add(a); // a stale duplicate entry, as a hero removed by other means would leave

        GameObject.Destroy(a.gameObject);
        f.Runtime.Step(1f / 60);

        // Four entries were listed, two of them for the destroyed hero. Both must go, leaving one
        // hero of kind 2 and the one of kind 5.
        Assert.Equal(1, f.Heroes.CountHero(2));
        Assert.Equal(2, f.Heroes.HEROES.Count);
    }

    [Fact]
    public void Touch_picks_a_hero_by_its_own_collider()
    {
        var f = new BattleFixture();
        var a = f.AddHero(0);
        var b = f.AddHero(1);

        Assert.Same(b, f.Heroes.IsTouchAHero(b.COLLIDER2D));
        // The radar circle sits on a child of the hero and spans its reach, so a touch there must
        // not select the hero.
        Assert.Null(f.Heroes.IsTouchAHero(a.GetComponentInChildren<Rada>()!.CIRCLE));
    }

    [Fact]
    public void Between_waves_every_hero_walks_home()
    {
        var f = new BattleFixture();
        var hero = f.AddHero(0);
        var home = hero.POSITION_FIXED;
        hero.transform.Position = home + new Vector3(3, 0, 0);

        f.Heroes.RePositionForAll();
        f.Run(3f);

        // Home lies 3 to the left, so the hero walks left and must still end up facing right,
        // towards the enemies. The 0.1 is the distance at which MoveToPoint stops.
        Assert.InRange(hero.transform.Position.X, home.X - 0.1f, home.X + 0.1f);
        Assert.Equal(HeroAutoStage.STARTING, hero.HEROAUTO!.STAGE);
        Assert.True(hero.is_right);
    }

    [Fact]
    public void Removing_by_kind_takes_every_hero_of_that_kind_off_the_field()
    {
        var f = new BattleFixture();
        var a = f.AddHero(4);
        var b = f.AddHero(4);
        var c = f.AddHero(6);

        f.Heroes.RemoveHeroById(4);
        f.Runtime.Step(1f / 60);

        // The hero of kind 6 stays, so removal goes by kind and does not clear the roster.
        Assert.Equal([c], f.Heroes.HEROES);
        Assert.True(a.gameObject.IsDestroyed && b.gameObject.IsDestroyed);
    }

    [Fact]
    public void An_empty_field_loses_the_battle_on_switch()
    {
        var f = new BattleFixture();
        // No hero was added, so the roster is empty when the switch is pressed.
        f.Heroes.OnClickSwitch(null);
        Assert.True(f.GamePlay.IS_END_MISSTION);
    }
}
