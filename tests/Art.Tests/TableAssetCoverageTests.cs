using Lanekeep.Art;

namespace Lanekeep.Art.Tests;

/// <summary>
/// Every picture the design tables name must be drawn. The list comes from the loaded tables, so a new
/// row with a new icon or effect fails here until the art exists.
/// </summary>
public class TableAssetCoverageTests
{
    private static readonly string[] UnitStates = ["idle", "stand", "move", "atk0", "beAttack0", "die"];

    public static IEnumerable<object[]> PicturePaths() =>
        TableAssets.Pictures.Select(p => new object[] { p });

    public static IEnumerable<object[]> UnitPrefaps() =>
        TableAssets.UnitTemplates.Select(p => new object[] { p[TableAssets.HeroFolder.Length..] });

    [Theory]
    [MemberData(nameof(PicturePaths))]
    public void EveryTablePictureHasArt(string path)
    {
        bool found = ArtCatalog.Pictures.ContainsKey(path) || ArtCatalog.Animations.ContainsKey(path);
        Assert.True(found, $"no picture or animation named '{path}'");
    }

    [Theory]
    [MemberData(nameof(UnitPrefaps))]
    public void EveryUnitKindHasItsAnimationStates(string prefap)
    {
        foreach (var state in UnitStates)
        {
            var name = $"unit/{prefap}/{state}";
            Assert.True(ArtCatalog.Animations.TryGetValue(name, out var anim), $"no animation '{name}'");
            Assert.NotEmpty(anim!.Frames);
            foreach (var frame in anim.Frames)
                Assert.True(ArtCatalog.Pictures.ContainsKey(frame), $"'{name}' names a missing frame '{frame}'");
        }
    }
}
