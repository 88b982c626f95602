/*
 * Applies stuns, slowdowns, silences, knock-backs and walking straight to a unit, without any hit,
 * and reads the flags, effect objects and positions after running the clock. Durations are checked
 * just before and just after their end, so the margins in the Run calls matter.
 */
using System.Numerics;
using Lanekeep.Engine;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.battle;

public class StatusEffectTests
{
    [Fact]
    public void A_second_stun_replaces_the_first_and_counts_from_its_own_start()
    {
        var f = new BattleFixture();
        var unit = Unit<Entity>();

        unit.SetStun(2, "stun");
        var firstFx = unit.fx_stun_go;
        f.Run(1f);
        unit.SetStun(2, "stun");
        // The step gives the replaced effect object time to be destroyed before it is checked.
        f.Runtime.Step(1f / 60);
        Assert.True(firstFx!.IsDestroyed);
        Assert.NotNull(unit.fx_stun_go);

        // The first stun would have ended 2 s after the start, but now about 2.9 s have passed;
        // the second is only 1.92 s old and still holds. A further 0.2 s takes it past its own 2
        // s.
        f.Run(1.9f);
        Assert.True(unit.IS_STUNNING);
        f.Run(0.2f);
        Assert.False(unit.IS_STUNNING);
    }

    [Fact]
    public void Stuns_are_ignored_while_a_skill_is_locked_or_the_unit_is_dead()
    {
        _ = new BattleFixture();
        var busy = Unit<Entity>();
        busy.IS_SKILLING = true;
        var dead = Unit<Entity>();
        dead.is_dead = true;

        busy.SetStun(2, "stun");
        dead.SetStun(2, "stun");

        Assert.False(busy.IS_STUNNING);
        Assert.False(dead.IS_STUNNING);
        // A refused stun must leave no effect object behind either, as nothing would later remove
        // it.
        Assert.Null(busy.fx_stun_go);
    }

    [Fact]
    public void Slowdown_and_silence_hold_their_flags_for_their_time()
    {
        var f = new BattleFixture();
        var unit = Unit<Entity>();

        unit.SetSlowdown(0.6f, 5, "stun");
        unit.SetSilence(5, "stun");
        f.Run(4.9f);
        Assert.Equal(0.6f, unit.SLOWDOWN_FACTOR);
        Assert.True(unit.IS_SILENCE);
        f.Run(0.2f);
        Assert.Equal(1f, unit.SLOWDOWN_FACTOR);
        Assert.False(unit.IS_SILENCE);
    }

    /// <summary>
    /// The push goes against the facing: a unit at 3 facing right ends at 2, and one facing left
    /// ends at 4.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void Knock_back_pushes_one_unit_away_from_the_facing(bool facingRight, float dx)
    {
        var f = new BattleFixture();
        var unit = Unit<Entity>(at: new Vector3(3, 0, 0));
        unit.is_right = facingRight;

        unit.SetKnockBack(123);
        f.Run(0.35f);

        Assert.Equal(3 + dx, unit.transform.Position.X, 4);
    }

    [Fact]
    public void Walking_moves_two_point_two_times_speed_per_second_and_turns_the_body()
    {
        var f = new BattleFixture();
        var obj = UnitTemplates.Build("e0", artFacesLeft: true);
        obj.transform.Position = new Vector3(20, 0, 0);
        var enemy = obj.GetComponent<Hero>()!;
        enemy.ZK_ENTITY = zk_entityTable.getzk_entityByID(1000);
        float speed = enemy.ZK_ENTITY!.speed;
        var body = enemy.MY_BODY!.transform;

        // Starting with the opposite facing means that MoveLeft itself has to turn the body.
        enemy.IS_RIGHT = true;
        for (int i = 0; i < 60; i++)
        {
            f.Runtime.Step(1f / 60);
            enemy.MoveLeft();
        }

        // Sixty steps of 1/60 s make one second, so the distance equals 2.2 times the table speed.
        Assert.Equal(20 - 2.2f * speed, enemy.transform.Position.X, 3);
        Assert.True(body.LocalScale.X < 0);
        Assert.Equal(Direction.LEFT, enemy.DIRECTION);

        // Once the battle is over both ways of walking must leave the position exactly as it was.
        f.GamePlay.IS_END_MISSTION = true;
        var before = enemy.transform.Position;
        enemy.MoveRight();
        enemy.MoveToTarget(Vector3.Zero);
        Assert.Equal(before, enemy.transform.Position);
    }
}
