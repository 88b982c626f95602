/*
 * Checks how an Image limits its fill amount and which outline it produces for a partial fill.
 * Shape builds a fresh interface, sets up one filled image through its properties and returns the
 * rounded outline, so a case is one call compared with a list of points. The lists are compared
 * element by element, so the order of the points counts as well as their positions.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class ImageFillTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        new UiDriver();
        var image = new GameObject("i").AddComponent<Image>();
        // NaN needs care in the setter: Math.Clamp would hand NaN back, while 0 is expected here.
        image.FillAmount = set;
        Assert.Equal(expected, image.FillAmount);
    }

    private static List<Vector2> Shape(FillMethod method, float amount, int origin = 0, bool clockwise = true)
    {
        var ui = new UiDriver();
        // A 100×100 square with its bottom-left corner at the canvas origin: the centre is (50, 50).
        var image = Ui.CreateImage(ui.Root, "cooldown", null, new Vector2(100, 100));
        image.Rect.Pin(0, 0);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        var points = new List<Vector2>();
        image.GetFillShape(points);
        // Rounding to two decimals absorbs float error, so the points can be compared exactly.
        return points.Select(p => new Vector2(MathF.Round(p.X, 2), MathF.Round(p.Y, 2))).ToList();
    }

    private static Vector2 V(float x, float y) => new(x, y);

    [Fact]
    public void HorizontalAndVerticalFillsCutTheRectangleFromTheirOrigin()
    {
        Assert.Equal([V(0, 0), V(25, 0), V(25, 100), V(0, 100)], Shape(FillMethod.Horizontal, 0.25f));
        // Origin 1 measures from the far side: 100 × (1 − 0.25) = 75 becomes the left edge.
        Assert.Equal([V(75, 0), V(100, 0), V(100, 100), V(75, 100)], Shape(FillMethod.Horizontal, 0.25f, origin: 1));
        Assert.Equal([V(0, 0), V(100, 0), V(100, 40), V(0, 40)], Shape(FillMethod.Vertical, 0.4f));
        Assert.Equal([V(0, 60), V(100, 60), V(100, 100), V(0, 100)], Shape(FillMethod.Vertical, 0.4f, origin: 1));
        Assert.Empty(Shape(FillMethod.Horizontal, 0f));
    }

    [Fact]
    public void RadialFillSweepsFromTheTopAsAClockHand()
    {
        // The outline starts at the centre, goes to the top middle, then follows the border. A
        // quarter sweeps 90 degrees to (100, 50) and picks up the corner (100, 100) on its way.
        Assert.Equal([V(50, 50), V(50, 100), V(100, 100), V(100, 50)], Shape(FillMethod.Radial360, 0.25f));
        Assert.Equal([V(50, 50), V(50, 100), V(100, 100), V(100, 0), V(50, 0)], Shape(FillMethod.Radial360, 0.5f));
        Assert.Equal([V(50, 50), V(50, 100), V(0, 100), V(0, 50)], Shape(FillMethod.Radial360, 0.25f, clockwise: false));
        // An eighth ends on the top-right corner itself.
        Assert.Equal([V(50, 50), V(50, 100), V(100, 100)], Shape(FillMethod.Radial360, 0.125f));
        // Starting from the right (origin 1).
        Assert.Equal([V(50, 50), V(100, 50), V(100, 0), V(50, 0)], Shape(FillMethod.Radial360, 0.25f, origin: 1));
        Assert.Empty(Shape(FillMethod.Radial360, 0f));
        // A full turn gives four points, so the centre and the seam at the top add none.
        Assert.Equal(4, Shape(FillMethod.Radial360, 1f).Count);
    }
}
