/*
 * Checks the battle report from three sides: against independently watched enemies in a bot
 * battle, as printed by the headless run, and as shown in the window opened from the end screen.
 * BattleReport.Current is static and still holds the last battle after it ends, which is why the
 * tests can read it once the run is over. One test feeds a report by hand to pin the wave timing
 * without a battle.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battlescene;

public sealed class BattleReportTests
{
    /// <summary>The bot's battle of mission 3 with both towers standing, watching every enemy that comes.</summary>
    private static (BattleReport report, HashSet<Hero> enemies, float seconds) PlayWatched()
    {
        var options = new HeadlessOptions { Mission = 3, Seed = 11 };
        var seen = new HashSet<Hero>();
        try
        {
            var runtime = HeadlessBattle.Start(options);
            // The levels go in after Start, which sets up the profile, and before the first step,
            // so both towers stand from the beginning.
            UserInfo.TOWER_LEVEL.Set(0, 1);
            UserInfo.TOWER_LEVEL.Set(1, 2);
            bool ended = runtime.RunUntil(() =>
            {
                // ENEMIES lists only the living, so the set gathers them on each check; a count
                // taken at the end would miss the fallen.
                if (EnemyManager.I is { } e) seen.UnionWith(e.ENEMIES);
                return GamePlay.IsBattleOver;
            }, 1200, options.Dt);
            Assert.True(ended);
            return (BattleReport.Current!, seen, Time.time - GamePlay.TIME_START);
        }
        finally
        {
            // Autoplay is static, so it is switched off even when the battle fails to end, or the
            // bot would play on in later tests.
            Autoplay.Disable();
        }
    }

    [Fact]
    public void The_report_adds_up_to_what_the_enemies_lost_and_to_the_fallen()
    {
        var (report, enemies, seconds) = PlayWatched();

        // Damage is counted as health really lost, so a blow of 50 on an enemy with 10 HP left may
        // add only 10 to the report.
        long lost = enemies.Sum(e => (long)(e.ENTITYINFO!.HP_MAX - e.ENTITYINFO.HP));
        Assert.True(lost > 0);
        Assert.Equal(lost, report.TotalDamage);
        Assert.Equal(enemies.Count(e => e.is_dead), report.TotalKills);
        Assert.Equal(report.ROWS.Sum(r => r.DAMAGE), report.TotalDamage);

        // Hero kinds first, then the two towers, which stood the whole battle and shot too.
        var towers = report.ROWS.Where(r => r.IS_TOWER).ToArray();
        Assert.Equal(["Defend Tower 1", "Defend Tower 2"], towers.Select(r => r.NAME));
        // TakeWhile stops at the first tower; reaching Count - 2 proves that the two towers close
        // the list with no hero row after them.
        Assert.True(report.ROWS.TakeWhile(r => !r.IS_TOWER).Count() == report.ROWS.Count - 2);
        Assert.All(towers, t => Assert.InRange(t.ALIVE_SECONDS, seconds - 0.5f, seconds + 0.1f));
        Assert.Contains(towers, t => t.DAMAGE > 0);
        // A hero row covers a kind, which can have several units on the field, so its time may
        // exceed the battle's length; a tower's may not.
        Assert.All(report.ROWS.Where(r => !r.IS_TOWER), r => Assert.InRange(r.ALIVE_SECONDS, 0.01f, seconds * 8));
    }

    [Fact]
    public void Every_wave_of_a_won_mission_has_its_clearing_time_and_the_headless_run_prints_it_all()
    {
        var output = new StringWriter();
        HeadlessBattle.Run(new HeadlessOptions { Mission = 3, Seed = 11, Report = true, Output = output });
        var lines = output.ToString().Trim().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        var report = BattleReport.Current!;

        Assert.StartsWith("battle: win mission=3 wave=8/8", lines[0]);
        Assert.Equal(Enumerable.Range(1, 8), report.WAVES.Select(w => w.WAVE));
        Assert.All(report.WAVES, w => Assert.True(w.SECONDS > 0));
        // The first printed line is the battle result; everything after it must equal Lines() in
        // the same order.
        Assert.Equal(report.Lines(), lines.Skip(1));
        Assert.Matches(@"^report: hero 0 ""Archer"" damage=\d+ kills=\d+ alive=\d+\.\d$", lines[1]);
        Assert.Contains(lines, l => l.StartsWith("report: wave 8 cleared=", StringComparison.Ordinal));
        Assert.Equal($"report: total damage={report.TotalDamage} kills={report.TotalKills}", lines[^1]);
    }

    [Fact]
    public void A_lost_battle_shows_its_last_wave_as_not_cleared()
    {
        var report = new BattleReport();
        report.WaveStarted(1, 5f);
        report.WaveCleared(1, 17.5f);
        report.WaveStarted(2, 20.5f);
        // A second clear of wave 1 must neither change its time, which stays 17.5 - 5 = 12.5, nor
        // close wave 2.
        report.WaveCleared(1, 30f);
        Assert.Equal(12.5f, report.WAVES[0].SECONDS);
        Assert.Null(report.WAVES[1].SECONDS);
        Assert.Contains("report: wave 2 cleared=no", report.Lines());
    }

    [Fact]
    public void The_end_window_opens_the_report_over_itself_with_a_line_per_unit_and_wave()
    {
        var f = BattleSceneFixture.Mission(3);
        f.Run(0.1f);
        UserCurrency.COIN.SetAndSave(1000);
        UI_House.I!.LIST.First(b => b.ZK_HERO?.id == 0).OnClickBuy();
        f.RunUntilSpawned();
        // Gives the archer time on the field before the loss, so the report has a unit row to
        // show.
        f.Run(4f);
        f.GamePlay.Lose();
        // The end window opens with a delay after the result, so it can be fetched only after
        // these frames.
        f.Run(2.5f);
        var lose = TW.I.LISTPOPIP[^1].GetComponent<TWLoseSimple>()!;

        BattleSpeedTests.ClickAt(f, Lanekeep.Game.Tests.menu.MenuFixture.Find(lose, "ButtonReport"));
        f.Run(0.5f);
        var window = TW.I.LISTPOPIP[^1].GetComponent<TWReport>()!;
        Assert.Same(BattleReport.Current, window.REPORT);
        var cells = window.TABLE!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        // Four column heads come first, then the name that opens the first unit row.
        Assert.Equal(["Unit", "Damage", "Kills", "On field", "Archer"], cells.Take(5));
        var waves = window.WAVES!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();
        // Wave 1 was still being fought at the loss, so a dash stands in place of its time.
        Assert.Equal(["Wave clear times", "Wave 1", "—"], waves);

        window.OnClickClose();
        f.Run(0.5f);
        Assert.True(window.IsDestroyed);
        // Closing the report removes only the top window; the end window beneath has to survive.
        Assert.False(lose.IsDestroyed);
    }
}
