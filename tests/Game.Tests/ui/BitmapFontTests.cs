/*
 * Checks how TBitmapFontGen turns a whole number into a row of digit sprites under one parent
 * object. Gen supplies ten sprites and steps once, which also makes the component build its own
 * sample number.
 */
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.ui;

public sealed class BitmapFontTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    TBitmapFontGen Gen()
    {
        var gen = new GameObject("Gen").AddComponent<TBitmapFontGen>();
        // The sprites must be in place before the step, since the sample number built in it uses
        // them.
        for (int d = 0; d < 10; d++) gen.SPRITES[d] = new Sprite("digit" + d, 50, 70);
        ui.Step();
        return gen;
    }

    [Fact]
    public void On_creation_it_builds_the_demonstration_number_centred_with_digits_at_0_7_of_their_width()
    {
        var gen = Gen();
        Assert.Same(gen, TBitmapFontGen.I);
        Assert.Equal(0.35f, gen.D_X, 5);
        var shown = ui.Runtime.World.Objects.Single(o => o.Name == "BitmapNumber 54322");
        var xs = shown.transform.Children.Select(c => c.LocalPosition.X).ToArray();
        var names = shown.transform.Children.Select(c => c.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Children run from the lowest digit to the highest, so 54322 starts with its last 2 at
        // the right end, x = 2 × 0.35 = 0.7, and goes left.
        Assert.Equal(["digit2", "digit2", "digit3", "digit4", "digit5"], names);
        Assert.Equal([0.7f, 0.35f, 0f, -0.35f, -0.7f], xs.Select(x => MathF.Round(x, 4)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(7, 1)]
    [InlineData(10, 2)]
    [InlineData(1000, 4)]
    [InlineData(int.MaxValue, 10)]
    public void A_number_gets_one_child_per_digit_and_nothing_below_one(int number, int digits)
    {
        var g = Gen().GenBitmapfontnumber(number);
        Assert.Null(g.transform.Parent);
        Assert.Equal(digits, g.transform.ChildCount);
    }

    [Fact]
    public void Building_again_keeps_the_spacing()
    {
        var gen = Gen();
        var a = gen.GenBitmapfontnumber(12);
        var b = gen.GenBitmapfontnumber(12);
        // Would differ if a build scaled the stored spacing again.
        Assert.Equal(a.transform.GetChild(0).LocalPosition, b.transform.GetChild(0).LocalPosition);
    }
}
