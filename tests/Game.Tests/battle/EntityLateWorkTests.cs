/*
 * Checks which units stay on the EntityLateWork list, through its Count, and what is done for them
 * each frame. A unit needs the work while a swing has to fall back to idle or while a mark has to
 * follow it; once neither holds, the list must empty again, so that a standing crowd costs
 * nothing. Both tests start the work from outside the unit, by playing a state on its animator or
 * by assigning the mark field.
 */
using System.Numerics;
using Lanekeep.Engine;
using static Lanekeep.Game.Tests.battle.BattleFixture;

namespace Lanekeep.Game.Tests.battle;

public class EntityLateWorkTests
{
    /// <summary>
    /// Registers the clips once, before the first test of the class. Two pictures at 10 per second
    /// make atk0 and die last 0.2 s each, which the run times below rely on; idle loops.
    /// </summary>
    static EntityLateWorkTests()
    {
        Sprite[] Frames(string name, int n) => Enumerable.Range(0, n).Select(i => new Sprite($"{name}{i}", 8, 8)).ToArray();
        Resources.RegisterAnimation(new SpriteAnimation("LateTest/idle", Frames("idle", 4), 6, true));
        Resources.RegisterAnimation(new SpriteAnimation("LateTest/atk0", Frames("atk", 2), 10, false));
        Resources.RegisterAnimation(new SpriteAnimation("LateTest/die", Frames("die", 2), 10, false));
    }

    /// <summary>
    /// Builds a unit whose renderer and animator sit on a child. The Entity goes on last, so the
    /// body is already there when the unit looks for its animator.
    /// </summary>
    private static Entity BodiedUnit(Vector3 at)
    {
        var obj = new GameObject("unit");
        obj.transform.Position = at;
        var body = new GameObject("body");
        body.transform.SetParent(obj.transform, false);
        body.AddComponent<SpriteRenderer>();
        body.AddComponent<SpriteAnimator>().Prefix = "LateTest/";
        return obj.AddComponent<Entity>();
    }

    private static EntityLateWork Work(BattleFixture f) => f.Runtime.World.FindFirst<EntityLateWork>()!;

    [Fact]
    public void A_swing_falls_back_to_idle_however_it_was_started_and_a_standing_crowd_leaves_the_list()
    {
        var f = new BattleFixture();
        var crowd = Enumerable.Range(0, 20).Select(i => BodiedUnit(new Vector3(i, 0, 0))).ToList();
        f.Run(0.5f);
        Assert.All(crowd, u => Assert.Equal("idle", u.ANIM!.State));
        Assert.Equal(0, Work(f).Count);

        // Started from outside the unit, as an ultimate does.
        var unit = crowd[3];
        unit.ANIM!.Play("atk0");
        // The swing lasts 0.2 s: still showing after 0.15 s, over by 0.25 s.
        f.Run(0.15f);
        Assert.Equal("atk0", unit.ANIM.State);
        f.Run(0.1f);
        Assert.Equal("idle", unit.ANIM.State);
        Assert.True(unit.ANIM.IsPlaying);

        // A one-shot that is not a swing stands on its last picture.
        unit.ANIM.Play("die");
        f.Run(0.5f);
        Assert.Equal("die", unit.ANIM.State);
        Assert.Equal(0, Work(f).Count);
    }

    [Fact]
    public void A_mark_set_from_outside_follows_its_unit_until_it_is_gone()
    {
        var f = new BattleFixture();
        var unit = Unit<Entity>(at: new Vector3(1, 0, 0));
        f.Run(0.1f);
        var mark = new GameObject("mark");
        unit.fx_slow_go = mark;
        unit.transform.Position = new Vector3(4, -0.5f, -0.5f);
        f.Runtime.Step(1f / 60);
        // The mark takes the unit's x and y and stands 1 lower in z: -0.5 - 1 = -1.5. One frame
        // must be enough for it to catch up.
        Assert.Equal(new Vector3(4, -0.5f, -1.5f), mark.transform.Position);

        unit.transform.Position = new Vector3(2, 0, 0);
        f.Runtime.Step(1f / 60);
        Assert.Equal(new Vector3(2, 0, -1), mark.transform.Position);

        GameObject.Destroy(mark);
        f.Run(0.1f);
        // The unit itself is still alive; losing its mark is enough to take it off the list.
        Assert.Equal(0, Work(f).Count);
    }
}
