/*
 * Pins the numbers of the economy: items, VIP levels, gem packs, bundles and buildings. The tests
 * read the tables directly and start no battle. Some compare single rows with literal values,
 * while others loop over a whole table and derive each expected row from its id, so a new or
 * reordered row can break them.
 */
namespace Lanekeep.Game.Tests.data;

public class EconomyTablesTests
{
    [Fact]
    public void Jewel3_at_level_4()
    {
        var item = zk_itemTable.getzk_itemByID(23)!;
        const int level = 4;
        Assert.Equal(("Jewel3", (int)ItemType.ULTILMATE, "E0028", 3), (item.name, item.type, item.icon, item.star));
        // Each stat is a base plus a rise per level, so these are the values at level 4; the sum
        // for c is compared with a tolerance because of float rounding.
        Assert.Equal(12f, item.a + item.ar * level);
        Assert.Equal(10f, item.d + item.dr * level);
        Assert.Equal(10f, item.h + item.hr * level);
        Assert.Equal(0.34f, item.c + item.cr * level, 1e-6f);
        Assert.Equal((39, 1.1f), (item.baseprice, item.pricemodulus));
    }

    /// <summary>
    /// Each star owns eight consecutive ids starting at (star - 1) * 8, so star 5 covers 32 to 39.
    /// The order of the rows is checked too.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0, 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(5, new[] { 32, 33, 34, 35, 36, 37, 38, 39 })]
    public void Items_of_a_star(int star, int[] ids)
    {
        Assert.Equal(ids, zk_itemTable.I.VALUE.Values.Where(i => i.star == star).Select(i => i.id));
    }

    [Fact]
    public void Items_are_five_tiers_of_the_eight_slots()
    {
        string[] words = ["Sword", "Head", "Amor", "Trouser", "Shoulder", "Shoe", "Ring", "Jewel"];
        foreach (var i in zk_itemTable.I.VALUE.Values)
        {
            // The id alone gives tier and slot. For id 23, 23 / 8 + 1 is star 3 and 23 % 8 is slot
            // 7, hence the name Jewel3 and the icon E0028.
            int star = i.id / 8 + 1, slot = i.id % 8;
            Assert.Equal((words[slot] + star, slot, $"E00{star - 1}{slot + 1}", star), (i.name, i.type, i.icon, i.star));
            // Only rings, jewels and swords from star 2 on are critical; only swords, rings and jewels give ATK.
            Assert.Equal(slot >= 6 || (slot == 0 && star >= 2), i.c > 0 && i.cr > 0);
            Assert.Equal(slot is 0 or 6 or 7, i.a > 0);
            // Swords, slot 0, are the only items without defence.
            Assert.Equal(slot != 0, i.d > 0);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(249, 1)]
    [InlineData(250, 2)]
    [InlineData(4999, 5)]
    [InlineData(100000, 6)]
    public void Vip_thresholds(int exp, int level)
    {
        // Takes the last row whose threshold is reached, which is the right level only while rows
        // are enumerated by rising exp. 249 stays at level 1 and 250 reaches level 2.
        var row = zk_vipTable.I.VALUE.Values.Last(v => v.exp <= exp);
        Assert.Equal(level, row.level);
    }

    [Fact]
    public void Vip_top_rows()
    {
        var top = zk_vipTable.I.Get(6);
        Assert.Equal((6, 5000, 1f, 0.2f, 150, 24), (top.level, top.exp, top.prism_bounus, top.speedup, top.dailygem, top.offline));
        Assert.Equal(0.075f, zk_vipTable.I.Get(2).speedup);
    }

    [Theory]
    [InlineData("com.gem.pack.gems2", 0, "Starter Kit ", 200, 2)]
    [InlineData("com.gem.pack.gems10", 2, "Rare Pack", 1100, 10)]
    [InlineData("com.gem.pack.gems100", 5, "King Pack", 20000, 100)]
    public void Gem_packs_by_product(string product, int id, string name, int gem, int usd)
    {
        // Single throws if a product id is missing or occurs twice, so uniqueness is checked as
        // well.
        var pack = zk_shopTable.I.VALUE.Values.Single(p => p.stringid == product);
        Assert.Equal((id, name, gem, usd, false, "no"), (pack.id, pack.name, pack.gem, pack.usd, pack.is_ads, pack.icon));
    }

    [Fact]
    public void Bundles_rise_in_price_and_star()
    {
        // The pairs are compared in table order, so price and star must rise together from row to
        // row.
        Assert.Equal([(50, 1), (100, 2), (200, 3), (300, 4), (400, 5)],
            zk_shopbundleTable.I.VALUE.Values.Select(b => (b.gem, b.star)));
        Assert.All(zk_shopbundleTable.I.VALUE.Values, b => Assert.Equal(5, b.n));
    }

    // id, price, heroes, required building, skill
    [Theory]
    [InlineData(100, 200, new[] { 0, 1, 11 }, -1, -1)]
    [InlineData(101, 100, new[] { 2, 3, 4 }, 100, -1)]
    [InlineData(102, 200, new[] { 5, 9, 10 }, -1, -1)]
    [InlineData(103, 400, new[] { 6, 7, 8 }, 102, -1)]
    [InlineData(110, 400, new[] { -1, -1, -1 }, -1, 10110)]
    public void Buildings(int id, int price, int[] heroes, int requiredhouse, int skill)
    {
        var h = zk_houseTable.getzk_houseByID(id)!;
        // A building's entity has the same id as the building itself; -1 stands for no required
        // building or no skill.
        Assert.Equal((price, id, requiredhouse, skill), (h.price, h.entity, h.requiredhouse, h.skill));
        Assert.Equal(heroes, h.hero.ToArray());
        Assert.Equal((h.name, "null", "house_explore"), (h.desc, h.prefap, h.eff_die));
        // The entity id must lead to an existing row in the entity table.
        Assert.NotNull(zk_entityTable.getzk_entityByID(h.entity));
    }
}
