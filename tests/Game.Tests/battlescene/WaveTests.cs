/*
 * Checks how waves are composed, timed and rewarded, in missions and in survival. Some tests let
 * the countdown spawn waves by way of RunUntilSpawned and KillWave; others stop the routines, set
 * WAVE_INDEX and call AddAWave_Real to jump straight to a late wave. Expected enemies are worked
 * out from the stage's own enemy list, and strengthened stats from a fresh EntityInfo of the same
 * entity and level. Stage, mission level and score are static, so their values are read only after
 * the battle has started.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public class WaveTests
{
    /// <summary>
    /// Enemy lists hold enemy ids while spawned units carry hero ids, so expectations are mapped
    /// through the enemy table first.
    /// </summary>
    private static int HeroOf(int enemyId) => zk_enemyTable.getzk_enemyByID(enemyId)!.hero_id;

    /// <summary>
    /// Builds new stats for the same entity and level, giving the maximum HP before any
    /// strengthening, against which the factor can be checked.
    /// </summary>
    private static int BaseHp(Hero h) => new EntityInfo(h.ZK_ENTITY!, h.ENTITYINFO!.LEVEL).HP_MAX;
    private static int BaseAtk(Hero h) => new EntityInfo(h.ZK_ENTITY!, h.ENTITYINFO!.LEVEL).ATK;

    [Fact]
    public void Mission_1_grows_by_one_enemy_a_wave_and_ends_with_a_super_boss()
    {
        var f = BattleSceneFixture.Mission(1);
        f.Run(0.1f);
        Assert.Equal(6, f.Enemies.WAVE_INDEX_MAX);
        var kinds = new List<int>();
        // Fills the list passed in with the stage's enemy ids, in the order in which waves take
        // them.
        EnemyManager.EnemyList(EnemyManager.ZK_STAGE!, kinds);

        var counts = new List<int>();
        // Covers the five ordinary waves, 0 to 4. Each must be killed before the next is awaited,
        // and KillWave returns how many enemies it had.
        for (int wave = 0; wave < 5; wave++)
        {
            f.RunUntilSpawned();
            Assert.Equal("Wave " + (wave + 1) + "/6", f.StageText);
            Assert.All(f.Enemies.ENEMIES, e => Assert.Equal(1f, e.transform.LocalScale.X));
            counts.Add(f.KillWave());
        }
        Assert.Equal([1, 2, 3, 4, 5], counts);

        f.RunUntilSpawned();
        var boss = Assert.Single(f.Enemies.ENEMIES);
        Assert.True(boss.IS_SUPER_BOSS);
        Assert.Equal(3f, boss.transform.LocalScale.X);
        Assert.Equal(0f, boss.transform.Position.Y);
        // kind[(0 div 3) mod 3] = kind[0] of wave W = 5
        Assert.Equal(HeroOf(kinds[5 % kinds.Count]), boss.ZK_HERO!.id);
        // HP is multiplied by the full factor 6, but ATK below by half of it, so the boss hits
        // three times as hard as a plain enemy. The casts to int drop the fraction.
        Assert.Equal((int)(6 * (float)BaseHp(boss)), boss.ENTITYINFO!.HP_MAX);
        Assert.Equal(boss.ENTITYINFO.HP_MAX, boss.ENTITYINFO.HP);
        Assert.Equal((int)(6 * (float)BaseAtk(boss) * 0.5f), boss.ENTITYINFO.ATK);

        f.KillWave();
        Assert.True(f.GamePlay.IS_END_MISSTION);
    }

    [Fact]
    public void Mission_12_has_an_elite_on_wave_16_and_a_boss_strengthened_30_times_on_wave_17()
    {
        var f = BattleSceneFixture.Mission(12);
        f.Run(0.1f);
        var e = f.Enemies;
        Assert.Equal(17, e.WAVE_INDEX_MAX);
        var list = new List<int>();
        EnemyManager.EnemyList(EnemyManager.ZK_STAGE!, list);
        // The list is rotated by the wave index and wraps at its end; k picks the kind within the
        // wave.
        int Kind(int w, int k) => list[(w + k) % list.Count];

        // With the countdown stopped, the wave added by hand is the only one on the field.
        e.StopAllRoutines();
        e.WAVE_INDEX = 15;
        e.AddAWave_Real();
        // Index 15 gives fifteen ordinary enemies plus the elite, which comes last.
        Assert.Equal(16, e.ENEMIES.Count);
        for (int j = 0; j < 15; j++)
        {
            // Each kind comes in threes and there are three kinds in turn: j = 0 to 2 is kind 0, j
            // = 9 to 11 is kind 0 again.
            Assert.Equal(HeroOf(Kind(15, j / 3 % 3)), e.ENEMIES[j].ZK_HERO!.id);
            Assert.Equal(1f, e.ENEMIES[j].transform.LocalScale.X);
        }
        var elite = e.ENEMIES[15];
        Assert.Equal(HeroOf(Kind(15, 2)), elite.ZK_HERO!.id); // (15 div 3) mod 3 = 2
        Assert.Equal(1.8f, elite.transform.LocalScale.X);
        Assert.False(elite.IS_SUPER_BOSS);
        Assert.Equal((int)(2 * (float)BaseHp(elite)), elite.ENTITYINFO!.HP_MAX);
        Assert.Equal(12, elite.ENTITYINFO.LEVEL);

        f.KillWave();
        // The wave is cleared at this point, so the routines are stopped once more before the boss
        // wave is added by hand.
        e.StopAllRoutines();
        Assert.Equal(16, e.WAVE_INDEX);
        e.AddAWave_Real();
        var boss = Assert.Single(e.ENEMIES);
        Assert.Equal(HeroOf(Kind(16, 0)), boss.ZK_HERO!.id);
        Assert.True(boss.IS_SUPER_BOSS);
        Assert.Equal(3f, boss.transform.LocalScale.X);
        Assert.Equal((int)(30 * (float)BaseHp(boss)), boss.ENTITYINFO!.HP_MAX);
        Assert.Equal("Wave 17/17", f.StageText);
    }

    /// <summary>
    /// The count is the mission plus 5, capped at 20: 14 gives 19, 15 reaches the cap exactly, and
    /// 60 stays at 20.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(14, 19)]
    [InlineData(15, 20)]
    [InlineData(60, 20)]
    public void Missions_have_their_number_plus_five_waves_up_to_twenty(int mission, int waves)
    {
        var f = BattleSceneFixture.Mission(mission);
        f.Run(0.1f);
        Assert.Equal(waves, f.Enemies.WAVE_INDEX_MAX);
    }

    [Fact]
    public void The_first_countdown_reads_5s_4s_2s_0s_Start_a_second_apart_and_spawns_at_5_seconds()
    {
        var f = BattleSceneFixture.Mission(1);
        var seen = new List<(string text, float at)>();
        float t0 = -1;
        // The enemy manager may not exist before the first step, hence the null check.
        while (f.Enemies == null || f.Enemies.ENEMIES.Count == 0)
        {
            f.Runtime.Step(BattleSceneFixture.Dt);
            // Time is measured from the end of the first step, when the first text can be read.
            if (t0 < 0) t0 = Time.time;
            var text = f.StageText;
            // A text is recorded only when it changes, along with the moment of its first
            // appearance.
            if (seen.Count == 0 || seen[^1].text != text) seen.Add((text, Time.time - t0));
            Assert.True(Time.time - t0 < 8);
        }
        Assert.Equal(["5s", "4s", "2s", "0s", "Start!", "Wave 1/6"], seen.Select(s => s.text));
        // The text at index i must appear i seconds after the first, within 0.02 s; "Wave 1/6" has
        // index 5, which is the spawn at 5 seconds.
        for (int i = 0; i < seen.Count; i++) Assert.InRange(seen[i].at, i - 0.02f, i + 0.02f);
    }

    [Fact]
    public void Later_countdowns_start_at_3_and_spawn_after_4_seconds()
    {
        var f = BattleSceneFixture.Mission(3);
        f.RunUntilSpawned();
        f.KillWave();
        var seen = new List<string>();
        float start = Time.time;
        while (f.Enemies.ENEMIES.Count == 0)
        {
            // The text is read before the step, so the loop ends without recording the new wave's
            // own label.
            if (seen.Count == 0 || seen[^1] != f.StageText) seen.Add(f.StageText);
            f.Runtime.Step(BattleSceneFixture.Dt);
        }
        Assert.Equal(["3s", "2s", "0s", "Start!"], seen);
        Assert.InRange(Time.time - start, 3.98f, 4.02f);
    }

    [Fact]
    public void Survival_chains_missions_ten_levels_up_and_scores_each_completed_mission()
    {
        var f = BattleSceneFixture.Survival();
        f.Run(0.1f);
        var e = f.Enemies;
        Assert.Equal(20, e.WAVE_INDEX_MAX);
        Assert.InRange(EnemyManager.MISSION_PLAY_LOAD_DATA, 100, 109);

        int kills = 0;
        // The bonus is 11 times the level: 11 at level 1, 121 at level 11. The second round relies
        // on the first having advanced the mission.
        foreach (var (level, bonus) in new[] { (1, 11), (11, 121) })
        {
            e.StopAllRoutines();
            // Index 19 is the last of the twenty waves, so killing its lone boss completes the
            // mission.
            e.WAVE_INDEX = 19;
            e.AddAWave_Real();
            // Wave numbers run on across missions: 20 in the first round, 40 in the second.
            Assert.Equal("Wave " + (20 + e.mission_count * 20), f.StageText);
            var boss = Assert.Single(e.ENEMIES);
            Assert.Equal(level, boss.ENTITYINFO!.LEVEL);
            kills += boss.ZK_HERO!.id - 1000;
            int before = GamePlay.SCORE;
            f.KillWave();
            // A kill scores the hero id minus 1000, and the mission bonus comes on top.
            Assert.Equal(boss.ZK_HERO.id - 1000 + bonus, GamePlay.SCORE - before);
            // Finishing a mission raises the level by ten and starts the wave index at 0 again,
            // without ending the battle.
            Assert.Equal(level + 10, EnemyManager.MISSION_PLAY);
            Assert.Equal(0, e.WAVE_INDEX);
            Assert.InRange(EnemyManager.MISSION_PLAY_LOAD_DATA, 100, 109);
            Assert.False(f.GamePlay.IS_END_MISSTION);
        }
        Assert.Equal(kills + 11 + 121, GamePlay.SCORE);
        Assert.Equal(40, e.GetCurrentStage());

        // The next mission's first wave comes after a 3-second countdown, at the new level.
        f.RunUntilSpawned(4.2f);
        Assert.All(e.ENEMIES, x => Assert.Equal(21, x.ENTITYINFO!.LEVEL));
        Assert.Equal("Wave 41", f.StageText);
    }

    /// <summary>
    /// Integer division by 20 with a floor of one: 19 gives 0 and is raised to 1, 50 gives 2, 100
    /// gives 5.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(50, 2)]
    [InlineData(100, 5)]
    public void A_cleared_wave_drops_a_twentieth_of_the_bonus_in_prism_and_at_least_one(int bouns, int prism)
    {
        var f = BattleSceneFixture.Mission(2);
        f.RunUntilSpawned();
        var played = EnemyManager.ZK_STAGE!;
        // Only the bonus differs from the stage being played. It is swapped in before any enemy
        // dies, so the clearing of this wave uses it.
        EnemyManager.ZK_STAGE = new zk_mission { id = played.id, bouns = bouns, m = played.m, item_star = played.item_star };
        Assert.NotNull(f.Enemies.AddAEnemy(0, 2, 0, false)); // a second enemy on the field

        // Copied to an array because deaths change the live list.
        var enemies = f.Enemies.ENEMIES.ToArray();
        int before = UserCurrency.PRISM.Get();
        // Only the last death clears the wave.
        for (int i = 0; i < enemies.Length - 1; i++) enemies[i].Die();
        Assert.Equal(before, UserCurrency.PRISM.Get());
        enemies[^1].Die();
        Assert.Equal(before + prism, UserCurrency.PRISM.Get());
    }
}
