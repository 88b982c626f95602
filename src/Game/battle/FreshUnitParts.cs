using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The behaviour components and stat blocks of units not yet on the field, made while a battle loads. A fallen
/// unit's own components are never used again: lists, the bot and pending hits keep references to dead units,
/// and a reused component would come back to life in all of them. These have never been used, and their
/// constructors only set fields, so taking one is the same as making it then, without building it in the middle
/// of a fight. A stock that runs dry makes new ones.
/// </summary>
public sealed class FreshUnitParts
{
    private readonly Dictionary<zk_hero, Stack<Hero>> _units = new();
    private readonly Stack<HeroAuto> _heroAutos = new();
    private readonly Stack<EnemyAuto> _enemyAutos = new();
    private readonly Stack<CrowdSpread> _spreads = new();
    private readonly Stack<Rada> _radars = new();
    private readonly Stack<HearthBar> _bars = new();
    private readonly Stack<EntityInfo> _blocks = new();

    /// <summary>A unit component for the kind, its skill slots already sized.</summary>
    public Hero Unit(zk_hero kind) => _units.TryGetValue(kind, out var stack) && stack.Count > 0 ? stack.Pop() : new Hero();

    public HeroAuto HeroAuto() => _heroAutos.Count > 0 ? _heroAutos.Pop() : new HeroAuto();
    public EnemyAuto EnemyAuto() => _enemyAutos.Count > 0 ? _enemyAutos.Pop() : new EnemyAuto();
    public CrowdSpread CrowdSpread() => _spreads.Count > 0 ? _spreads.Pop() : new CrowdSpread();
    public Rada Radar() => _radars.Count > 0 ? _radars.Pop() : new Rada();
    public HearthBar Bar() => _bars.Count > 0 ? _bars.Pop() : new HearthBar();

    /// <summary>A stat block with nothing set, for <see cref="EntityInfo.Fill"/> or <see cref="EntityInfo.CopyOf"/>.</summary>
    public EntityInfo Block() => _blocks.Count > 0 ? _blocks.Pop() : EntityInfo.Blank();

    /// <summary>Units waiting for the kind (for tests).</summary>
    public int UnitsOf(zk_hero kind) => _units.TryGetValue(kind, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Enough for <paramref name="count"/> units of the kind in all: the unit, its thinking, radar, bar and stat
    /// block, and for a hero its crowd spreading.
    /// </summary>
    public void Stock(zk_hero kind, int count, bool hero)
    {
        if (!_units.TryGetValue(kind, out var stack)) _units[kind] = stack = new Stack<Hero>(count);
        int more = count - stack.Count;
        if (more <= 0) return;
        for (int i = 0; i < more; i++)
        {
            var unit = new Hero();
            unit.Prepare(kind);
            stack.Push(unit);
        }
        if (hero)
        {
            Fill(_heroAutos, more, static () => new HeroAuto());
            Fill(_spreads, more, static () => new CrowdSpread());
        }
        else
        {
            Fill(_enemyAutos, more, static () => new EnemyAuto());
        }
        Fill(_radars, more, static () => new Rada());
        Fill(_bars, more, static () => new HearthBar());
        Fill(_blocks, more, EntityInfo.Blank);
    }

    private static void Fill<T>(Stack<T> stack, int more, Func<T> make)
    {
        for (int i = 0; i < more; i++) stack.Push(make());
    }
}
