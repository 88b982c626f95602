using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Places the village in the battle scene: the house manager with the main house, the three houses and the
/// two towers (save slots 0 and 1), the gold mine with its route marks, and the drop manager.
/// Positions are world units under the world root: the lane band is y -1.1..0.23 and the main house's
/// approach zone x 6.5..8.6, so the houses beside the lane stand above and below that band.
/// </summary>
public static class VillageLayout
{
    public static readonly Vector2 MAIN_HOUSE = new(4.5f, -0.35f);
    public static readonly Vector2 EARTH_HOUSE = new(7.3f, 0.75f);
    public static readonly Vector2 ARLIA_HOUSE = new(7.5f, -2.55f);
    public static readonly Vector2 NAMEK_HOUSE = new(2.5f, -2.45f);
    public static readonly Vector2[] TOWERS = [new(10.0f, 0.45f), new(10.3f, -2.3f)];
    public static readonly Vector2 GOLD_MINE = new(1.2f, 1.35f);

    /// <summary>Where the farmers' route runs, relative to the mine and to the main house.</summary>
    private static readonly Vector2 MineEntrance = new(0.3f, 0.12f);
    private static readonly Vector2 MineExit = new(-0.15f, 0.05f);
    private static readonly Vector2 VillageExit = new(-1.15f, 0.75f);
    private static readonly Vector2 VillageEntrance = new(-0.95f, 0.55f);

    /// <summary>The village's managers and buildings, once built.</summary>
    public sealed record Village(HouseManager Houses, GoldMine Mine, DropItemManager Drops);

    /// <summary>Builds the village under <paramref name="worldRoot"/>. Register the village content first.</summary>
    public static Village Build(Transform worldRoot)
    {
        var managerObj = new GameObject("HouseManager");
        managerObj.transform.SetParent(worldRoot, false);
        var manager = managerObj.AddComponent<HouseManager>();
        manager.SPRITE_NUMBERS = LevelNumbers();

        AddBuilding(manager, 100, MAIN_HOUSE, -1);
        AddBuilding(manager, 101, EARTH_HOUSE, -1);
        AddBuilding(manager, 102, ARLIA_HOUSE, -1);
        AddBuilding(manager, 103, NAMEK_HOUSE, -1);
        for (int i = 0; i < TOWERS.Length; i++) AddBuilding(manager, 110, TOWERS[i], i);

        var mineObj = new GameObject("GoldMine");
        mineObj.transform.SetParent(worldRoot, false);
        // A little behind its own height, so farmers walking in front of the mine are drawn over it.
        mineObj.transform.LocalPosition = new Vector3(GOLD_MINE.X, GOLD_MINE.Y, GOLD_MINE.Y + 0.6f);
        var picture = new GameObject("picture");
        picture.transform.SetParent(mineObj.transform, false);
        picture.AddComponent<SpriteRenderer>().Sprite = Resources.LoadSprite("Building/gold_mine");
        var mine = mineObj.AddComponent<GoldMine>();
        mine.MINE_POINTS = [Mark(worldRoot, "mine_in", GOLD_MINE + MineEntrance), Mark(worldRoot, "mine_out", GOLD_MINE + MineExit)];
        mine.HOUSE_POINTS = [Mark(worldRoot, "house_out", MAIN_HOUSE + VillageExit), Mark(worldRoot, "house_in", MAIN_HOUSE + VillageEntrance)];

        var dropsObj = new GameObject("DropItemManager");
        dropsObj.transform.SetParent(worldRoot, false);
        var drops = dropsObj.AddComponent<DropItemManager>();
        return new Village(manager, mine, drops);
    }

    private static House AddBuilding(HouseManager manager, int id, Vector2 at, int saveId)
    {
        var obj = Resources.Instantiate(VillageTemplates.HOUSE_PREFIX + id.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.transform)
            ?? VillageTemplates.BuildHouse(id);
        if (obj.transform.Parent != manager.transform) obj.transform.SetParent(manager.transform, false);
        obj.transform.LocalPosition = new Vector3(at.X, at.Y, at.Y);
        var house = obj.GetComponent<House>()!;
        house.SAVE_ID = saveId;
        if (saveId >= 0) obj.Name = "tower" + saveId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        manager.HOUSES.Add(house);
        return house;
    }

    private static Transform Mark(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.LocalPosition = new Vector3(at.X, at.Y, at.Y);
        return go.transform;
    }

    private static Sprite?[] LevelNumbers()
    {
        var numbers = new Sprite?[21];
        for (int i = 0; i < numbers.Length; i++)
            numbers[i] = Resources.LoadSprite("UI/level/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return numbers;
    }
}
