using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// What happened in a battle, for the player to look back on: per hero kind and per tower the damage dealt,
/// the kills and the time on the field; per wave the time it took to clear. A battle scene begins a new one;
/// it stays readable after the battle (the end windows and the headless run read it then).
/// </summary>
public sealed class BattleReport
{
    private readonly Dictionary<int, BattleReportRow> heroes = new();
    private readonly Dictionary<int, BattleReportRow> towers = new();

    /// <summary>The battle being played, or the last one.</summary>
    public static BattleReport? Current { get; private set; }

    public static BattleReport Begin() => Current = new BattleReport();

    /// <summary>Hero kinds in the order they came on, then the towers.</summary>
    public List<BattleReportRow> ROWS { get; } = new();
    public List<BattleReportWave> WAVES { get; } = new();

    public long TotalDamage
    {
        get
        {
            long sum = 0;
            foreach (var r in ROWS) sum += r.DAMAGE;
            return sum;
        }
    }

    public int TotalKills
    {
        get
        {
            int sum = 0;
            foreach (var r in ROWS) sum += r.KILLS;
            return sum;
        }
    }

    /// <summary>A hit that took <paramref name="damage"/> from an enemy; counted for the player's hero or tower that dealt it.</summary>
    public void OnHit(Entity attacker, Entity target, int damage, bool killed)
    {
        if (target is not Hero { TEAM_ID: not 0 }) return;
        var row = RowOf(attacker);
        if (row == null) return;
        row.DAMAGE += damage;
        if (killed) row.KILLS++;
    }

    /// <summary>Adds a step of battle time to every hero on the field and every standing tower.</summary>
    public void Tick(float dt, HeroManager? heroes, HouseManager? houses)
    {
        if (dt <= 0) return;
        if (heroes != null)
            foreach (var h in heroes.HEROES)
                if (!h.is_dead && BattleInstance.Exists(h) && RowOf(h) is { } row) row.ALIVE_SECONDS += dt;
        if (houses != null)
            foreach (var b in houses.HOUSES)
                if (b.IsTower && b.LEVEL > 0 && RowOf(b) is { } row) row.ALIVE_SECONDS += dt;
    }

    public void WaveStarted(int wave, float now) => WAVES.Add(new BattleReportWave(wave, now));

    /// <summary>The wave's last enemy fell; a wave cleared twice keeps its first time.</summary>
    public void WaveCleared(int wave, float now)
    {
        for (int i = WAVES.Count - 1; i >= 0; i--)
        {
            if (WAVES[i].WAVE != wave) continue;
            WAVES[i].SECONDS ??= now - WAVES[i].STARTED;
            return;
        }
    }

    private BattleReportRow? RowOf(Entity unit)
    {
        switch (unit)
        {
            case Hero { TEAM_ID: 0, ZK_HERO: { } kind }:
                if (!heroes.TryGetValue(kind.id, out var hero))
                {
                    hero = new BattleReportRow(kind.desc, false, kind.id);
                    heroes.Add(kind.id, hero);
                    // Heroes before towers, in the order they came.
                    ROWS.Insert(heroes.Count - 1, hero);
                }
                return hero;
            case House { IsTower: true } tower:
                if (!towers.TryGetValue(tower.SAVE_ID, out var row))
                {
                    string name = (tower.ZK_HOUSE?.name ?? "Tower") + " " + (tower.SAVE_ID + 1).ToString(CultureInfo.InvariantCulture);
                    row = new BattleReportRow(name, true, tower.SAVE_ID);
                    towers.Add(tower.SAVE_ID, row);
                    ROWS.Add(row);
                }
                return row;
            default:
                return null;
        }
    }

    /// <summary>The report as lines of text, one per row and per wave, as the headless run prints it.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (var r in ROWS)
            yield return string.Create(CultureInfo.InvariantCulture,
                $"report: {(r.IS_TOWER ? "tower" : "hero")} {r.ID} \"{r.NAME}\" damage={r.DAMAGE} kills={r.KILLS} alive={r.ALIVE_SECONDS:0.0}");
        foreach (var w in WAVES)
            yield return w.SECONDS is float s
                ? string.Create(CultureInfo.InvariantCulture, $"report: wave {w.WAVE} cleared={s:0.0}")
                : string.Create(CultureInfo.InvariantCulture, $"report: wave {w.WAVE} cleared=no");
        yield return string.Create(CultureInfo.InvariantCulture, $"report: total damage={TotalDamage} kills={TotalKills}");
    }
}
