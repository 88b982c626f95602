using Lanekeep.Art.Atlas;

namespace Lanekeep.Art.Tests.Atlas;

/// <summary>
/// A battle's crowd is drawn in depth order, each enemy's body with its health bar and element mark over it.
/// When enemy kinds sit on different pages from each other or from the interface pieces, every enemy in a pile
/// switches textures (a draw call each), so the packed catalog must keep all of them on the first page.
/// </summary>
public class AtlasGroupsTests
{
    [Fact]
    public void Every_enemy_frame_and_interface_piece_of_the_catalog_is_packed_on_the_first_page()
    {
        var pictures = ArtCatalog.Pictures.Values.OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        var names = pictures.Select(p => p.Name).ToList();
        var layout = ShelfPacker.Pack(pictures.Select(p => (Math.Max(1, p.Width), Math.Max(1, p.Height))).ToList(),
            AtlasBuilder.DefaultPageSize, AtlasBuilder.Padding, AtlasGroups.Of(names));
        var elsewhere = names.Where((name, i) => layout.Placements[i].Page != 0 && (IsEnemyFrame(name) || name.StartsWith("UI/", StringComparison.Ordinal)
            || name.StartsWith("Element/", StringComparison.Ordinal))).ToList();
        Assert.True(elsewhere.Count == 0, $"{elsewhere.Count} off the first page, e.g. {string.Join(", ", elsewhere.Take(5))}");
        Assert.Contains(names, IsEnemyFrame);
    }

    [Fact]
    public void Enemy_kinds_come_in_natural_order_and_other_units_after_the_effects()
    {
        string[] names = ["unit/e10/move/0", "unit/e2/move/0", "unit/ss1/idle/0", "EffupHero/sk1", "UI/bar", "unit/e2/die/1", "BG/sky"];
        var groups = AtlasGroups.Of(names);
        int Group(string name) => groups[Array.IndexOf(names, name)];
        Assert.Equal(Group("unit/e2/move/0"), Group("unit/e2/die/1"));
        Assert.True(Group("UI/bar") < Group("unit/e2/move/0"));
        Assert.True(Group("unit/e2/move/0") < Group("unit/e10/move/0"));
        Assert.True(Group("unit/e10/move/0") < Group("EffupHero/sk1"));
        Assert.True(Group("EffupHero/sk1") < Group("unit/ss1/idle/0"));
        Assert.True(Group("unit/ss1/idle/0") < Group("BG/sky"));
    }

    private static bool IsEnemyFrame(string name) =>
        name.StartsWith("unit/e", StringComparison.Ordinal) && name.Length > 6 && char.IsAsciiDigit(name[6]);
}
