using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's calls into the village (buildings and drops), gathered in one place so the controller and
/// the spawner read the same with or without the village in the scene.
/// </summary>
internal static class BattleVillage
{
    /// <summary>Offers a tapped collider to the drops; true when a drop took it.</summary>
    public static bool TouchDrop(Collider2D hit) => DropItemManager.I?.TouchManager(hit) ?? false;

    /// <summary>Offers a tapped collider to the buildings.</summary>
    public static void TouchHouse(Collider2D hit) => HouseManager.I?.TouchManager(hit);

    public static void AddItemStar(int star, Vector3 pos) => DropItemManager.I?.AddItemStar(star, pos);

    public static void AddPrism(Vector3 pos, int value) => DropItemManager.I?.AddItem(0, pos, true, value);

    /// <summary>Collects every drop still on the field.</summary>
    public static void ForceCollect() => DropItemManager.I?.ForceCollect();
}
