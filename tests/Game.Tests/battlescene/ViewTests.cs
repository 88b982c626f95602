/*
 * Checks what the player sees and moves in a battle: background layers, camera, dragged heroes,
 * and the ultimate and speed-up bars. Each test starts a battle through BattleSceneFixture, runs
 * it briefly so the scene objects exist, then drives it by pointer input or direct calls and reads
 * the result from singletons such as GameManager.I and UI_GameCanvas.I. Pointer positions are in
 * pixels, so world points go through the camera first, and every pointer change needs a runtime
 * step before its effect can be read.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class ViewTests
{
    /// <summary>
    /// The set is the mission divided by 25, modulo 8: 24 gives 0, 25 gives 1, 199 gives 7, and 200
    /// gives 8, which wraps to 0. The mission played stays 3 throughout, so only the unlocked one
    /// can decide.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    [InlineData(199, 7)]
    [InlineData(200, 0)]
    public void The_background_set_follows_the_newest_unlocked_mission(int userMission, int set)
    {
        var f = BattleSceneFixture.Mission(3, userMission: userMission);
        var gm = GameManager.I!;
        Assert.Equal(set, gm.current_map_index);
        Assert.Equal("BG/BG" + set, gm.BG!.Name);
        Assert.Equal("BG/B" + set, gm.BG2!.Name);
        Assert.Equal(new Vector3(0.625f, 0.625f, 1), gm.BG.transform.LocalScale);
        f.Run(0.1f);

        // The same set is kept on a new stage; a new set replaces both layers.
        var far = gm.BG;
        // The unlocked mission has not changed here, so the very same layer object must survive
        // the call.
        gm.NewStage();
        Assert.Same(far, gm.BG);
        // Adding 25 always moves on by one set; from 199 it becomes 224, and set 7 wraps to 0.
        UserInfo.MISSION.SetAndSave(userMission + 25);
        gm.NewStage();
        // The old layer is checked for destruction only after the battle has run on for a moment.
        f.Run(0.1f);
        Assert.True(far.IsDestroyed);
        Assert.Equal("BG/BG" + (set + 1) % 8, gm.BG!.Name);
    }

    [Fact]
    public void Dragging_the_lane_moves_the_camera_within_the_map_ends()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(0.1f);
        var cam = Camera.Main!;
        var map = Map.I!;
        float start = cam.transform.Position.X;
        Assert.Equal(map.min.X, start);
        var input = f.Runtime.Input;

        // Press on empty lane, move the finger 100 px left: the camera goes 1.5 units right.
        input.PressPointer(new Vector2(900, 200));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.MovePointer(new Vector2(800, 200));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Equal(start + 1.5f, cam.transform.Position.X, 3);

        // Absurdly long moves in both directions show that the camera stops exactly at map.max.X
        // and map.min.X instead of overshooting.
        input.MovePointer(new Vector2(-90000, 200));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Equal(map.max.X, cam.transform.Position.X);
        input.MovePointer(new Vector2(90000, 200));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Equal(map.min.X, cam.transform.Position.X);
        input.ReleasePointer(new Vector2(90000, 200));
        f.Runtime.Step(BattleSceneFixture.Dt);
    }

    [Fact]
    public void A_pressed_hero_follows_the_pointer_on_the_lane_but_not_onto_another_hero_and_stays_where_released()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(0.1f);
        var a = HeroManager.I!.AddHero(zk_heroTable.getzk_heroByID(0)!)!;
        var b = HeroManager.I!.AddHero(zk_heroTable.getzk_heroByID(0)!)!;
        f.Run(0.1f);
        var cam = Camera.Main!;
        // Reads the camera at each call, so a world point is converted for wherever the camera
        // stands at that moment.
        Vector2 Screen(Vector3 world) { var s = cam.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }
        var input = f.Runtime.Input;
        // Z is dropped because the comparisons concern only the place on the lane, not the drawing
        // depth.
        Vector3 Feet() => a.transform.Position with { Z = 0 };

        // Taken by the middle of its body: the hero keeps that hold instead of jumping its feet to the pointer.
        var start = Feet();
        // The pointer stays half a unit above the feet during the whole drag, so this offset is
        // added to every target before conversion to pixels.
        var hold = new Vector3(0, 0.5f, 0);
        input.PressPointer(Screen(start + hold));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Same(a, f.GamePlay.hero_drag);
        // Pressing alone must not move the hero.
        Assert.Equal(start, Feet());

        // It follows every step of the pointer, frame by frame.
        var target = new Vector3(2f, -0.4f, 0);
        // The target is approached in tenths, and the hero must have caught up after each single
        // step; a smoothed or delayed follow would fail here.
        for (int i = 1; i <= 10; i++)
        {
            var feet = Vector3.Lerp(start, target, i / 10f);
            input.MovePointer(Screen(feet + hold));
            f.Runtime.Step(BattleSceneFixture.Dt);
            Assert.Equal(feet.X, Feet().X, 2);
            Assert.Equal(feet.Y, Feet().Y, 2);
        }

        // Over hero b the dragged hero waits where it was.
        input.MovePointer(Screen(b.transform.Position + hold));
        f.Runtime.Step(BattleSceneFixture.Dt);
        // The pointer is now over b, but the dragged hero's X is still that of the last free
        // target, 2.
        Assert.Equal(target.X, Feet().X, 2);

        // Above or below the lane its feet stay on the lane's edge; x still follows.
        foreach (var (pointer, y) in new[] { (new Vector3(1f, 3f, 0), BattleLayout.LANE_TOP), (new Vector3(1.5f, -4f, 0), BattleLayout.LANE_BOTTOM) })
        {
            input.MovePointer(Screen(pointer + hold));
            f.Runtime.Step(BattleSceneFixture.Dt);
            Assert.Equal(pointer.X, Feet().X, 2);
            Assert.Equal(y, Feet().Y, 3);
        }

        var drop = new Vector3(1f, -0.8f, 0);
        input.MovePointer(Screen(drop + hold));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.ReleasePointer(Screen(drop + hold));
        f.Runtime.Step(BattleSceneFixture.Dt);
        // The release must also store the spot in POSITION_FIXED, not just leave the transform
        // there, and put the hero's automatic behaviour back to STARTING.
        Assert.Equal(drop.X, a.POSITION_FIXED.X, 2);
        Assert.Equal(drop.Y, a.POSITION_FIXED.Y, 2);
        Assert.Equal(HeroAutoStage.STARTING, a.HEROAUTO!.STAGE);
        Assert.False(f.GamePlay.is_mouse_down);

        // A second hold of the same hero starts from where it stands: no creeping up the screen.
        input.PressPointer(Screen(drop + hold));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.MovePointer(Screen(drop + hold + new Vector3(0.01f, 0, 0)));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.ReleasePointer(Screen(drop + hold + new Vector3(0.01f, 0, 0)));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Equal(drop.Y, a.POSITION_FIXED.Y, 2);
    }

    [Fact]
    public void A_dragged_hero_passes_over_buildings()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(0.1f);
        var a = HeroManager.I!.AddHero(zk_heroTable.getzk_heroByID(0)!)!;
        f.Run(0.1f);
        var cam = Camera.Main!;
        Vector2 Screen(Vector3 world) { var s = cam.WorldToScreenPoint(world); return new Vector2(s.X, s.Y); }
        var input = f.Runtime.Input;
        input.PressPointer(Screen(a.transform.Position + new Vector3(0, 0.5f, 0)));
        f.Runtime.Step(BattleSceneFixture.Dt);
        Assert.Same(a, f.GamePlay.hero_drag);

        // The middle of a building's body, standing or in ruins: still free ground for the dragged hero.
        var house = HouseManager.I!.HOUSES[1];
        var over = house.transform.Position + new Vector3(0, 0.3f, 0);
        // Makes sure a collider on the Hero0 layer really is at this point, so the drag is tested
        // against an obstacle and not against empty ground.
        Assert.Contains(Physics2D.OverlapPointAll(new Vector2(over.X, over.Y)), c => c.gameObject.Layer == Layers.Hero0);
        input.MovePointer(Screen(over));
        f.Runtime.Step(BattleSceneFixture.Dt);
        // The hero was taken half a unit above its feet with no sideways offset, so its X must
        // equal the pointer's.
        Assert.Equal(over.X, a.transform.Position.X, 3);
    }

    [Fact]
    public void The_bars_start_empty_and_idle_on_a_fresh_profile()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(0.1f);
        var ult = UltimateManager.I!;
        Assert.Empty(ult.LIST);
        Assert.False(ult.item_demo!.ActiveSelf);
        var speed = UI_GameCanvas.I!;
        Assert.False(speed.IS_SPEED_UP);
        Assert.False(speed.TEXT_COUNTDOWN!.gameObject.ActiveSelf);

        var item = ult.AddUSkill(new SaveHero("qn3h", 3, 1))!;
        Assert.Equal(0f, item.IMAGE_SPLASH!.FillAmount);
        Assert.Equal("tzzi3", item.LAST_TIME_USED!.KEY);
        // AddUSkill returns the new item, but LIST is still empty directly after the call.
        Assert.Empty(ult.LIST);
    }

    [Fact]
    public void A_speed_up_shows_its_factor_and_time_left_and_turns_idle_at_the_end()
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0);
        var clock = now;
        // The fixture is built without a mission so that the clock can be pinned before the battle
        // starts.
        var f = new BattleSceneFixture();
        DeviceClock.PinForTests(() => clock);
        BattleLauncher.StartMission(3);
        f.Run(0.1f);
        var speed = UI_GameCanvas.I!;
        speed.OnActiveGameSpeed(3, false, 120);
        Assert.True(speed.IMAGE_X3_ICON!.ActiveSelf);
        Assert.False(speed.IMAGE_X2_ICON!.ActiveSelf);
        // Moving the pinned clock does not refresh the display by itself; the battle has to run as
        // well. One second of 120 leaves 119, shown as 01:59.
        clock = now.AddSeconds(1);
        f.Run(1f);
        Assert.Equal("01:59", speed.TEXT_COUNTDOWN!.Value);
        clock = now.AddSeconds(120);
        f.Run(1f);
        Assert.False(speed.IS_SPEED_UP);
        Assert.False(speed.IMAGE_X3_ICON.ActiveSelf);

        // Stored: a later battle started with time left picks the speed-up up again.
        speed.OnActiveGameSpeed(2, false, 30);
        BattleLauncher.StartMission(3);
        f.Run(0.1f);
        Assert.True(UI_GameCanvas.I!.IS_SPEED_UP);
        Assert.True(UI_GameCanvas.I.IMAGE_X2_ICON!.ActiveSelf);
    }
}
