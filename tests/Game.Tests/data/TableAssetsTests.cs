/*
 * Checks the asset paths that TableAssets derives from the tables. Paths gives them by kind, All
 * joins them without repeats, and References keeps the table, row id and field behind each use.
 * The tests sample known paths, rule out markers and unread columns, and then compare list sizes
 * with row counts, so adding table rows can require new counts here.
 */
namespace Lanekeep.Game.Tests.data;

public class TableAssetsTests
{
    [Theory]
    [InlineData(TableAssetKind.UnitTemplate, "Hero/ss1")]
    [InlineData(TableAssetKind.UnitTemplate, "Hero/e26")]
    [InlineData(TableAssetKind.Effect, "EffupHero/sk24")]
    [InlineData(TableAssetKind.Effect, "EffupHero/arrow")]
    [InlineData(TableAssetKind.Effect, "EffupHero/ek31")]
    [InlineData(TableAssetKind.Effect, "EffupHero/ef_hit_simple")]
    [InlineData(TableAssetKind.Effect, "EffupHero/soul_release")]
    [InlineData(TableAssetKind.Effect, "EffupHero/house_explore")]
    [InlineData(TableAssetKind.Effect, "EffupHero/stun")]
    [InlineData(TableAssetKind.Icon, "Icon/ss12")]
    [InlineData(TableAssetKind.Icon, "Icon/no")]
    [InlineData(TableAssetKind.Icon, "Icon/spr_14100-1")]
    [InlineData(TableAssetKind.HouseIcon, "IconHouse/icon_tower")]
    [InlineData(TableAssetKind.ItemIcon, "Item/E0048")]
    [InlineData(TableAssetKind.ElementBadge, "Element/spr_14104-1")]
    [InlineData(TableAssetKind.Sound, "Character/arrow1")]
    [InlineData(TableAssetKind.Sound, "CharacterDie/elephantdeath")]
    public void Lists_the_assets_the_tables_name(TableAssetKind kind, string path)
    {
        Assert.Contains(path, TableAssets.Paths(kind));
        Assert.Contains(path, TableAssets.All);
    }

    [Fact]
    public void Leaves_out_no_asset_markers_and_unread_columns()
    {
        // A trailing slash is a folder with no name behind it, and "null" and "empty" are the
        // tables' words for no asset; none of these can be loaded.
        Assert.All(TableAssets.All, p => Assert.False(p.EndsWith('/') || p.EndsWith("null") || p.EndsWith("empty"), p));
        Assert.DoesNotContain(TableAssets.Sounds, s => s.StartsWith("EffectHit/"));   // fx_hit has no reader
        Assert.DoesNotContain(TableAssets.All, p => p.Contains("HE_Ability") || p.Contains("HE_Job") || p.Contains("CD_Header"));
        // Distinct keeps first occurrences in order, so equality means that no path appears twice.
        Assert.Equal(TableAssets.All.Distinct(), TableAssets.All);
    }

    [Fact]
    public void Counts_follow_the_tables()
    {
        // One template per unit kind, which requires each row to name a different one.
        Assert.Equal(zk_heroTable.I.VALUE.Count, TableAssets.UnitTemplates.Count);
        Assert.Equal(12, TableAssets.Icons.Count(p => p.StartsWith("Icon/ss")));
        Assert.Equal(40, TableAssets.ItemIcons.Count);
        Assert.Equal(5, TableAssets.HouseIcons.Count);
        Assert.Equal(5, TableAssets.ElementBadges.Count);
        // The 50 are the 40 item icons, 5 house icons and 5 element badges counted above.
        Assert.Equal(TableAssets.Icons.Count + 50, TableAssets.Pictures.Count);
    }

    [Fact]
    public void References_say_where_a_path_comes_from()
    {
        // Single also proves that no other row names this path.
        var tower = Assert.Single(TableAssets.References, r => r.Path == "EffupHero/arrow");
        Assert.Equal((TableAssetKind.Effect, "zk_skill", 10110, "prefap"), (tower.Kind, tower.Table, tower.Id, tower.Field));
        // References are not merged: the 39 unit kinds (12 + 27) all name soul_release, yet each
        // keeps its own entry.
        Assert.Equal(39, TableAssets.References.Count(r => r.Field == "eff_die" && r.Table == "zk_hero"));
    }
}
