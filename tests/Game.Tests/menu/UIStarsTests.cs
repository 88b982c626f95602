/*
 * Checks that stars, once white, are not dimmed by a smaller, larger or negative count, and that
 * the win window opens with its star sprites already white.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.menu;

public sealed class UIStarsTests
{
    [Fact]
    public void Lit_stars_stay_lit_when_fewer_are_asked_for()
    {
        using var f = new MenuFixture();
        var canvas = Ui.CreateCanvas();
        var stars = canvas.gameObject.AddComponent<UIStars>();
        var grey = new Color(0.3f, 0.3f, 0.3f);
        stars.SPRITES = Enumerable.Range(0, 3).Select(i => Ui.CreateImage(canvas.transform, "S" + i, null, new Vector2(10, 10), color: grey)).ToArray();

        stars.SetStar(3);
        stars.SetStar(2);
        Assert.All(stars.SPRITES, s => Assert.Equal(Color.white, s.Color));

        // Greying the sprites by hand means white can only come from the next three calls. 7 must
        // light three stars without running past the array, and -1 must neither throw nor dim.
        foreach (var s in stars.SPRITES) s.Color = grey;
        stars.SetStar(1);
        stars.SetStar(7);
        stars.SetStar(-1);
        Assert.All(stars.SPRITES, s => Assert.Equal(Color.white, s.Color));
    }

    [Fact]
    public void The_win_window_lights_all_three_stars()
    {
        using var f = new MenuFixture();
        var win = f.Open<TWWinSimple>("TWWin");
        Assert.All(win.STARS!.SPRITES, s => Assert.Equal(Color.white, s.Color));
    }
}
