using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's calls into the village (buildings and drops), gathered in one place so that the controller
/// and the spawner read the same whether or not the village pieces are in the scene.
/// </summary>
internal static class BattleVillage
{
    /// <summary>Offers a tapped collider to the drops; true when a drop took it.</summary>
    public static bool TouchDrop(Collider2D hit) => false; // VILLAGE: DropItemManager.I?.TouchManager(hit)

    /// <summary>Offers a tapped collider to the buildings.</summary>
    public static void TouchHouse(Collider2D hit) { } // VILLAGE: HouseManager.I?.TouchManager(hit)

    public static void AddItemStar(int star, Vector3 pos) { } // VILLAGE: DropItemManager.I?.AddItemStar(star, pos)

    public static void AddPrism(Vector3 pos, int value) { } // VILLAGE: DropItemManager.I?.AddItem(0, pos, true, value)

    /// <summary>Collects every drop still on the field.</summary>
    public static void ForceCollect() { } // VILLAGE: DropItemManager.I?.ForceCollect()
}
