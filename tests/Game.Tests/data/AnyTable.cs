/*
 * Wraps each table's static lookup and its shared instance in delegates that return plain
 * IZkRecord, so callers need no type parameters. Of builds one such set for a table and record
 * type, the dictionary files it under the table's class name, and callers go through Named or loop
 * over Names.
 */
namespace Lanekeep.Game.Tests.data;

/// <summary>Reaches the sixteen tables by name so that one theory can cover all of them.</summary>
static class AnyTable
{
    /// <summary>
    /// ByID may return null, whereas Get promises a record by its type; keeping both lets a test
    /// compare the two ways of looking up.
    /// </summary>
    public sealed record Access(Func<int, IZkRecord?> ByID, Func<int, IZkRecord> Get, Func<IReadOnlyList<int>> Ids);

    static Access Of<TTable, TRecord>(Func<int, TRecord?> byId)
        where TTable : ZkTable<TTable, TRecord>, new()
        where TRecord : class, IZkRecord =>
        new(id => byId(id), id => ZkTable<TTable, TRecord>.I.Get(id), () => [.. ZkTable<TTable, TRecord>.I.VALUE.Keys]);

    static readonly Dictionary<string, Access> all = new()
    {
        ["zk_chanceTable"] = Of<zk_chanceTable, zk_chance>(zk_chanceTable.getzk_chanceByID),
        ["zk_dangerTable"] = Of<zk_dangerTable, zk_danger>(zk_dangerTable.getzk_dangerByID),
        ["zk_elementTable"] = Of<zk_elementTable, zk_element>(zk_elementTable.getzk_elementByID),
        ["zk_enemyTable"] = Of<zk_enemyTable, zk_enemy>(zk_enemyTable.getzk_enemyByID),
        ["zk_entityTable"] = Of<zk_entityTable, zk_entity>(zk_entityTable.getzk_entityByID),
        ["zk_heroTable"] = Of<zk_heroTable, zk_hero>(zk_heroTable.getzk_heroByID),
        ["zk_heroabilityTable"] = Of<zk_heroabilityTable, zk_heroability>(zk_heroabilityTable.getzk_heroabilityByID),
        ["zk_herotypeTable"] = Of<zk_herotypeTable, zk_herotype>(zk_herotypeTable.getzk_herotypeByID),
        ["zk_houseTable"] = Of<zk_houseTable, zk_house>(zk_houseTable.getzk_houseByID),
        ["zk_itemTable"] = Of<zk_itemTable, zk_item>(zk_itemTable.getzk_itemByID),
        ["zk_missionTable"] = Of<zk_missionTable, zk_mission>(zk_missionTable.getzk_missionByID),
        ["zk_shopTable"] = Of<zk_shopTable, zk_shop>(zk_shopTable.getzk_shopByID),
        ["zk_shopbundleTable"] = Of<zk_shopbundleTable, zk_shopbundle>(zk_shopbundleTable.getzk_shopbundleByID),
        ["zk_skillTable"] = Of<zk_skillTable, zk_skill>(zk_skillTable.getzk_skillByID),
        ["zk_skilltypeTable"] = Of<zk_skilltypeTable, zk_skilltype>(zk_skilltypeTable.getzk_skilltypeByID),
        ["zk_vipTable"] = Of<zk_vipTable, zk_vip>(zk_vipTable.getzk_vipByID),
    };

    /// <summary>
    /// An unknown name throws KeyNotFoundException, so a misspelt table fails the test at once.
    /// </summary>
    public static Access Named(string table) => all[table];

    public static IEnumerable<string> Names => all.Keys;
}
