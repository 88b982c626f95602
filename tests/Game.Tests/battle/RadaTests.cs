/*
 * Places bare units around an enemy whose radar has radius 4, moves them by setting positions, and
 * steps the engine so that entering and leaving reach the enemy's ENEMIES list. Changes show only
 * after a step, so each move is followed by one before the list is read.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

public class RadaTests
{
    /// <summary>
    /// The layer sets the team and the level decides whether the radar accepts the unit; level 0 is
    /// passed over even inside the circle.
    /// </summary>
    private static Entity Body(BattleFixture f, int layer, Vector3 at, int level)
    {
        var obj = new GameObject("unit") { Layer = layer };
        obj.transform.Position = at;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1f);
        var e = obj.AddComponent<Entity>();
        e.ENTITYINFO = BattleFixture.Stats(1, 0, 100, level);
        return e;
    }

    [Fact]
    public void A_radar_lists_the_other_teams_units_in_arrival_order_and_drops_them_on_leaving()
    {
        var f = new BattleFixture();
        var enemy = f.AddEnemy(1000, 1, new Vector3(0, 0, 0)); // kind 7: radius 4
        var first = Body(f, Layers.Hero0, new Vector3(3.5f, 0, 0), 1);
        var second = Body(f, Layers.Hero0, new Vector3(10, 0, 0), 1);
        var friend = Body(f, Layers.Hero1, new Vector3(1, 0, 0), 1);
        var ruin = Body(f, Layers.Hero0, new Vector3(-1, 0, 0), 0);
        // With its own behaviour off the enemy stays at the origin, so distances change only when
        // the test moves a unit.
        enemy.GetComponent<EnemyAuto>()!.Enabled = false;

        f.Runtime.Step(1f / 60);
        second.transform.Position = new Vector3(1, 0, 0);
        f.Runtime.Step(1f / 60);

        Assert.Equal([first, second], enemy.ENEMIES);
        Assert.Equal(4f, enemy.GetComponentInChildren<Rada>()!.CIRCLE!.Radius);

        // Built while inside: not seen until it leaves and comes back.
        ruin.ENTITYINFO!.LEVEL = 1;
        // Raising the level inside the circle adds nothing, because units are taken in on entry;
        // the trip to -20 and back makes a new entry.
        f.Runtime.Step(1f / 60);
        Assert.DoesNotContain(ruin, enemy.ENEMIES);
        ruin.transform.Position = new Vector3(-20, 0, 0);
        f.Runtime.Step(1f / 60);
        ruin.transform.Position = new Vector3(-1, 0, 0);
        f.Runtime.Step(1f / 60);
        Assert.Equal([first, second, ruin], enemy.ENEMIES);

        first.transform.Position = new Vector3(30, 0, 0);
        f.Runtime.Step(1f / 60);
        Assert.Equal([second, ruin], enemy.ENEMIES);
        Assert.DoesNotContain(friend, enemy.ENEMIES);
    }
}
