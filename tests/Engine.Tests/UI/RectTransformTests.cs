/*
 * Checks that anchors, pivot, size, offset and scale combine into the right rectangle in canvas
 * units, with the origin at the bottom left. A test creates elements under the driver's canvas,
 * sets their placement and compares CanvasRect through AssertRect. No frame is stepped in between,
 * so the rectangles have to follow property changes at once. Hit tests and the conversion to local
 * coordinates are checked on the same elements.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

public class RectTransformTests
{
    private static void AssertRect(RectTransform rt, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = rt.CanvasRect;
        // Three decimals leave room for float error, as the canvas width is not a whole number.
        Assert.Equal(minX, min.X, 3);
        Assert.Equal(minY, min.Y, 3);
        Assert.Equal(maxX, max.X, 3);
        Assert.Equal(maxY, max.Y, 3);
    }

    [Fact]
    public void CanvasIsReferenceHeightTallAndFollowsTheScreenAspect()
    {
        var ui = new UiDriver();
        Assert.Equal(600f, ui.Canvas.Height);
        Assert.Equal(600f * 1280 / 720, ui.Canvas.Width, 3);
        // The 720-pixel screen shows 600 units, so one unit is 1.2 pixels and the width is about
        // 1066.67 units.
        Assert.Equal(1.2f, ui.Canvas.Scale, 5);
        AssertRect(ui.Canvas.GetComponent<RectTransform>()!, 0, 0, ui.Canvas.Width, 600);
    }

    [Fact]
    public void AMirroredElementKeepsItsRectangleAndIsStillHit()
    {
        var ui = new UiDriver();
        float w = ui.Canvas.Width;
        var arrow = Ui.CreateRect(ui.Root, "arrow", new Vector2(100, 50));
        arrow.transform.LocalScale = new Vector3(-1, 1, 1);
        // A negative scale would swap the left and right edges if applied plainly; the rectangle
        // must keep min below max. Mirroring is reported apart, per axis.
        AssertRect(arrow, w / 2 - 50, 275, w / 2 + 50, 325);
        Assert.Equal((true, false), arrow.Mirrored);
        Assert.True(arrow.Contains(new Vector2(w / 2 + 40, 300)));
    }

    [Fact]
    public void AnchorsPivotAndStretchPlaceElementsInTheParent()
    {
        var ui = new UiDriver();
        float w = ui.Canvas.Width;

        var centred = Ui.CreateRect(ui.Root, "centred", new Vector2(100, 50), new Vector2(10, 20));
        AssertRect(centred, w / 2 + 10 - 50, 300 + 20 - 25, w / 2 + 10 + 50, 300 + 20 + 25);

        var corner = Ui.CreateRect(ui.Root, "corner", new Vector2(100, 50), new Vector2(-5, -5));
        // Pinning moves anchor and pivot to the same corner, so the offset of −5 is the gap
        // between the element's top-right corner and the canvas's.
        corner.Pin(1, 1);
        AssertRect(corner, w - 105, 545, w - 5, 595);

        var filled = Ui.CreateStretched(ui.Root, "filled", left: 10, bottom: 20, right: 30, top: 40);
        AssertRect(filled, 10, 20, w - 30, 560);
        Assert.Equal(new Vector2(w - 40, 540), filled.Size);

        // A bar stretched across the top: anchors span the width, fixed height, hanging from the top edge.
        var bar = Ui.CreateRect(ui.Root, "bar", Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // On a stretched axis the size is added to the anchor span: w − 20, centred by the pivot,
        // leaves 10 at either side. On the other axis the anchors coincide, so 60 is the height
        // itself.
        bar.SizeDelta = new Vector2(-20, 60);
        AssertRect(bar, 10, 540, w - 10, 600);

        // SetSize takes the final size, whatever the anchors span.
        bar.SetSize(new Vector2(300, 80));
        Assert.Equal(new Vector2(300, 80), bar.Size);
    }

    [Fact]
    public void ScaleShrinksAroundThePivotAndCarriesToChildren()
    {
        var ui = new UiDriver();
        var panel = Ui.CreateRect(ui.Root, "panel", new Vector2(200, 100));
        panel.Pivot = new Vector2(0, 0);
        panel.SetAnchor(0, 0);
        panel.AnchoredPosition = new Vector2(100, 100);
        panel.transform.LocalScale = new Vector3(2, 0.5f, 1);
        // The pivot is the bottom-left corner, so (100, 100) stays put while the size becomes 200
        // × 2 by 100 × 0.5.
        AssertRect(panel, 100, 100, 500, 150);

        var child = Ui.CreateRect(panel.transform, "child", new Vector2(20, 20), new Vector2(10, 10));
        child.Pin(0, 0);
        // The parent's scale applies to the child's offset as well as its size: x runs from 120 to
        // 160, y from 105 to 115.
        AssertRect(child, 100 + 10 * 2, 100 + 10 * 0.5f, 100 + 30 * 2, 100 + 30 * 0.5f);
        Assert.Equal(new Vector2(2, 0.5f), child.ParentScale);

        var local = child.CanvasToLocal(new Vector2(140, 110));
        // The way back divides by the scale: (140 − 120) / 2 = 10 and (110 − 105) / 0.5 = 10.
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(10f, local.Y, 3);
        // The minimum corner itself counts as inside.
        Assert.True(child.Contains(new Vector2(120, 105)));
        Assert.False(child.Contains(new Vector2(119, 105)));
    }

    [Fact]
    public void ACanvasCoversTheScreenWhateverItsOwnTransformSays()
    {
        var ui = new UiDriver();
        // Window managers scale their canvas object for the world; a screen canvas ignores that.
        ui.Canvas.transform.LocalScale = new Vector3(1 / 30f, 1 / 30f, 1 / 30f);
        var panel = Ui.CreateStretched(ui.Root, "window");
        AssertRect(panel, 0, 0, ui.Canvas.Width, 600);
    }
}
