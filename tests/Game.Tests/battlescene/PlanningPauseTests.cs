/*
 * Covers the planning pause, which holds battle time while the player can still recruit and drag
 * heroes. Input goes through the simulated keyboard and pointer, and takes effect only when a
 * frame is stepped. Time.time and the enemy's position show that the battle stands still, and
 * Time.timeScale shows how this pause and the pause window overlap.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public sealed class PlanningPauseTests
{
    /// <summary>
    /// Pointer input is in screen coordinates, so world points pass through the main camera, which
    /// exists only once the scene has run.
    /// </summary>
    private static Vector2 Screen(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    private static void PressSpace(BattleSceneFixture f)
    {
        f.Runtime.Input.TapKey(KeyCode.Space);
        f.Runtime.Step(BattleSceneFixture.Dt);
    }

    [Fact]
    public void While_planning_no_battle_time_passes_but_a_recruit_and_a_drag_still_work()
    {
        var f = BattleSceneFixture.Mission(3);
        f.RunUntilSpawned();
        f.Run(2f);
        UserCurrency.COIN.SetAndSave(1000);
        var enemy = f.Enemies.ENEMIES[0];

        PressSpace(f);
        Assert.True(PlanningPause.IsPaused);
        Assert.True(PlanningPause.I!.BANNER!.ActiveSelf);
        // Taken after the key press has been handled; about 2.5 s of frames follow, and the clock
        // must not move at all.
        float frozenAt = Time.time;
        var enemyAt = enemy.transform.Position;

        var recruit = UI_House.I!.LIST.First(b => b.ZK_HERO?.id == 0);
        recruit.OnClickBuy();
        f.Run(0.5f);
        var hero = HeroManager.I!.HEROES.Single(h => h.ZK_HERO!.id == 0);
        // The recruit costs 50 of the 1000 coins, and is charged during the pause.
        Assert.Equal(950, UserCurrency.COIN.Get());
        // Its ultimate button comes at once, ready for the plan.
        Assert.True(UltimateManager.I!.Find(0)?.IsCharged);

        var box = hero.BOXCOLLIDER2D!;
        // The pointer has to land on the collider, whose centre lies at Offset from the hero's
        // position.
        var grab = hero.transform.Position + new Vector3(box.Offset.X, box.Offset.Y, 0);
        var to = new Vector3(grab.X + 1.5f, grab.Y - 0.3f, grab.Z);
        var input = f.Runtime.Input;
        input.PressPointer(Screen(grab));
        // Press, move and release each get frames of their own, so the drag is seen as separate
        // stages.
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.MovePointer(Screen(to));
        f.Runtime.Step(BattleSceneFixture.Dt);
        input.ReleasePointer(Screen(to));
        f.Run(2f);

        Assert.Equal(frozenAt, Time.time);
        Assert.Equal(enemyAt, enemy.transform.Position);
        // Removing the offset gives the hero's old X, so the hero must have moved by the full 1.5
        // of the drag.
        Assert.Equal(grab.X - box.Offset.X + 1.5f, hero.POSITION_FIXED.X, 2);
        Assert.Equal(1, BattleSpeed.StepsPerFrame);

        PressSpace(f);
        Assert.False(PlanningPause.IsPaused);
        Assert.False(PlanningPause.I.BANNER.ActiveSelf);
        f.Run(0.5f);
        // Half a second of frames must advance the clock by more than 0.4 s, which shows that time
        // runs again at its normal pace.
        Assert.True(Time.time > frozenAt + 0.4f);
    }

    [Fact]
    public void The_pause_window_over_a_planning_pause_leaves_the_battle_held_and_quitting_frees_the_menu()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(1f);
        PlanningPause.I!.Toggle();
        TW.AddTWByName_s("TWPauseGame");
        f.Run(0.2f);
        // A key under a window does nothing.
        PressSpace(f);
        Assert.True(PlanningPause.IsPaused);

        var pause = TW.I.LISTPOPIP[^1].GetComponent<TWPauseGame>()!;
        pause.OnClickContinue();
        f.Run(0.3f);
        // Two holds were active and Continue lifts only the window's, so time stays at 0.
        Assert.Equal(0f, Time.timeScale);
        Assert.True(PlanningPause.IsPaused);

        TW.AddTWByName_s("TWPauseGame");
        f.Run(0.2f);
        TW.I.LISTPOPIP[^1].GetComponent<TWPauseGame>()!.OnClickQuit();
        f.Run(0.1f);
        Assert.Equal(MenuScene.Name, f.Runtime.Scenes.ActiveScene);
        // Quitting drops both holds; a time scale left at 0 would freeze the menu.
        Assert.Equal(1f, Time.timeScale);
    }
}
