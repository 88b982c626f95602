/*
 * Checks the step from a packed atlas to the engine's Resources: ArtRegistry.Register takes the
 * atlas, the animations and the borders, after which sprites and animations are found by name.
 * Resources is static, so it is cleared before and after the test to keep entries from leaking
 * into others.
 */
using Lanekeep.Art;
using Lanekeep.Art.Atlas;
using Lanekeep.Desktop.Loading;
using Lanekeep.Engine;
using SkiaSharp;

namespace Lanekeep.Desktop.Tests;

public sealed class ArtRegistryTests : IDisposable
{
    public ArtRegistryTests() => Resources.Clear();

    public void Dispose() => Resources.Clear();

    [Fact]
    public void Packed_pictures_become_sprites_and_animations_and_a_missing_name_a_placeholder()
    {
        var pictures = new List<Picture>
        {
            new("u/walk/0", 40, 20, 0.5f, 0.1f, 50f, c => c.Clear(SKColors.Red)),
            new("u/walk/1", 40, 20, 0.5f, 0.1f, 50f, c => c.Clear(SKColors.Blue)),
            new("ui/panel", 30, 30, 0.5f, 0.5f, 100f, c => c.Clear(SKColors.Gray)),
        };
        var atlas = AtlasBuilder.Build(pictures, pageSize: 256);
        var borders = new Dictionary<string, (int, int, int, int)> { ["ui/panel"] = (4, 5, 6, 7) };
        // No picture u/walk/9 was packed, yet the animation must keep that frame in its place
        // rather than drop it.
        ArtRegistry.Register(atlas, [new Animation("u/walk", ["u/walk/0", "u/walk/1", "u/walk/9"], 8f, true)], borders);

        Assert.Equal(new Sprite("u/walk/0", 40, 20, 0.5f, 0.1f, 50f), Resources.LoadSprite("u/walk/0"));
        Assert.Equal((4, 5, 6, 7), Resources.LoadSprite("ui/panel")!.Border);
        var walk = Resources.LoadAnimation("u/walk")!;
        Assert.Equal(["u/walk/0", "u/walk/1", "u/walk/9"], walk.Frames.Select(f => f.Name));
        var missing = Resources.LoadSprite("nothing/here");
        Assert.NotNull(missing);
        // The placeholder carries the requested name, so the missing picture can still be
        // identified.
        Assert.Equal("nothing/here", missing!.Name);
    }
}
