/*
 * Plays pointer gestures against a mission 3 battle and checks who receives them: a building, a
 * drop, a hero or nobody. Field starts the battle and finds a point on house 101's touch area, and
 * Gesture feeds press, move and release to the runtime input with one step after each. The tests
 * then read the outcome from shared state such as TW.IS_WARNING and HouseManager.I.house_tmp, so a
 * fresh battle has to be set up before any gesture.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class TapTests
{

    /// <summary>
    /// Runs the battle for 0.1 s before looking up the house, then returns the centre of its tap
    /// collider in world space, the point at which the gestures aim.
    /// </summary>
    private static (BattleSceneFixture f, House earth, Vector3 at) Field()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(0.1f);
        var earth = HouseManager.I!.GetHouse(101)!;
        var box = (BoxCollider2D)earth.TAP_COLLIDER!;
        // The collider's offset is relative to the house, so it is added to the position; the
        // house's own Z is kept.
        var c = earth.transform.Position + new Vector3(box.Offset.X, box.Offset.Y, 0);
        return (f, earth, c);
    }

    private static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Each input change gets its own step, so the game sees press, move and release in separate
    /// frames. With press equal to release it is a tap without movement.
    /// </summary>
    private static void Gesture(BattleSceneFixture f, Vector3 press, Vector3 release)
    {
        var input = f.Runtime.Input;
        input.PressPointer(Screen(press));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.MovePointer(Screen(release));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.ReleasePointer(Screen(release));
        f.Runtime.Step(BattleSceneFixture.Dt);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.09f, true)]
    [InlineData(0.11f, false)]
    [InlineData(0.5f, false)]
    public void A_release_closer_than_a_tenth_of_a_unit_is_a_tap_on_the_building_pressed(float moved, bool tap)
    {
        var (f, earth, at) = Field();
        Gesture(f, at, at + new Vector3(moved, 0, 0));
        // A tap on the unbuilt house asks whether to build it.
        Assert.Equal(tap, TW.IS_WARNING);
        Assert.Equal(tap ? earth : null, HouseManager.I!.house_tmp);
    }

    /// <summary>
    /// Calls IsTap directly, without the camera conversion: a distance of 0.0999 is a tap, exactly
    /// 0.1 is not.
    /// </summary>
    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.0999f, true)]
    [InlineData(0.1f, false)]
    public void The_tap_threshold_is_strict(float moved, bool tap) =>
        Assert.Equal(tap, GamePlay.IsTap(Vector2.Zero, new Vector2(0, moved)));

    [Fact]
    public void A_tap_on_a_drop_is_the_drop_s_even_over_a_building()
    {
        var (f, _, at) = Field();
        var drops = DropItemManager.I!;
        var drop = drops.AddItem(0, at, true, 5)!;
        f.Run(1.5f);
        // The position is read after the 1.5 s run, so the tap goes to where the token is by then,
        // not to where it was added.
        var tokenAt = drop.transform.Position + new Vector3(0, 0.05f, 0);

        Gesture(f, tokenAt, tokenAt);
        f.Run(2f);
        Assert.False(TW.IS_WARNING);
        Assert.Null(HouseManager.I!.house_tmp);
        Assert.DoesNotContain(drop, drops.LIST);
        // Gone from the field: its token destroyed or kept hidden for a later drop.
        Assert.True(drop.IsDestroyed && (drop.gameObject.IsDestroyed || !drop.gameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_hero_left_behind_a_building_can_be_taken_again_while_a_tap_there_is_still_the_building_s()
    {
        var (f, earth, at) = Field();
        var hero = HeroManager.I!.AddHero(zk_heroTable.getzk_heroByID(0)!)!;
        f.Run(0.1f);
        // Parked behind the building: its body lies under the building's touch area, which is nearer.
        var box = hero.BOXCOLLIDER2D!;
        // A larger Z is farther from the camera, so the house's touch area wins a nearest-first
        // pick.
        float behind = earth.transform.Position.Z + 1f;
        void Park()
        {
            hero.transform.Position = new Vector3(at.X - box.Offset.X, at.Y - box.Offset.Y, behind);
            hero.ForceToStopMoving();
            f.Runtime.Step(BattleSceneFixture.Dt);
        }
        Park();
        Assert.Contains(hero.COLLIDER2D!, Physics2D.OverlapPointAll(new Vector2(at.X, at.Y)));
        // The hero is among the colliders at the point, yet the single pick returns another one;
        // without both facts the rest of the test would prove nothing.
        Assert.NotSame(hero.COLLIDER2D, Physics2D.OverlapPoint(new Vector2(at.X, at.Y), GamePlay.PICK_MASK));

        Gesture(f, at, at);
        Assert.True(TW.IS_WARNING);
        Assert.Equal(earth, HouseManager.I!.house_tmp);
        // Closes the newest popup, so that the warning from the first tap cannot affect the drag
        // that follows.
        TW.I.LISTPOPIP[^1].GetComponent<TWBoard>()!.ClickX();
        f.Run(0.5f);
        Assert.False(TW.IS_WARNING);

        Park();
        var input = f.Runtime.Input;
        input.PressPointer(Screen(at));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Same(hero, f.GamePlay.hero_drag);
        // Ten moves of 0.2 units carry the pointer 2 units right, which is the shift expected of
        // the hero below.
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(Screen(at + new Vector3(0.2f * i, 0, 0)));
            f.Runtime.Step(BattleSceneFixture.Dt);
        }
        input.ReleasePointer(Screen(at + new Vector3(2f, 0, 0)));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Equal(at.X - box.Offset.X + 2f, hero.transform.Position.X, 2);
    }

    [Fact]
    public void No_pointer_is_handled_once_the_battle_is_over()
    {
        var (f, _, at) = Field();
        f.GamePlay.Lose();
        Gesture(f, at, at);
        Assert.False(TW.IS_WARNING);
        Assert.False(f.GamePlay.is_mouse_down);
    }
}
