using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The hero roster: one entry per player hero of the design table (ids below 1000), entry i holding hero i.
/// Rebuilt from the table at every start, so a hero added to the table joins at level 1 with no items.
/// </summary>
public sealed class InfoHero
{
    /// <summary>First id of the enemy kinds in the hero table.</summary>
    public const int ENEMY_ID_START = 1000;

    public readonly SuperInt N;
    public readonly string KEY;

    readonly List<SaveHero> heroes = [];

    public InfoHero(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        KEY = key;
        N = new SuperInt(0, key + "tdg");
        N.SetAndSave(zk_heroTable.I.VALUE.Keys.Count(id => id < ENEMY_ID_START));
        for (int i = 0; i < N.Get(); i++)
        {
            var hero = new SaveHero(key + i.ToString(CultureInfo.InvariantCulture) + "h", i, 1);
            // Other code indexes the roster by hero id, so a stored id that disagrees is damage.
            if (hero.ID.Get() != i)
            {
                Log.Error(string.Create(CultureInfo.InvariantCulture,
                    $"InfoHero: {hero.ID.KEY} held {hero.ID.Get()}, reset to {i}"));
                hero.ID.SetAndSave(i);
            }
            heroes.Add(hero);
        }
    }

    /// <summary>Entry i is the hero with id i.</summary>
    public IReadOnlyList<SaveHero> HEROES => heroes;
}
