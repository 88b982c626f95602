using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Engine.Tests.UI;

/// <summary>
/// The interface renderer and the pointer's hit tests work rectangles out going down the tree, each from its
/// parent's; every one must be exactly what the element itself reports.
/// </summary>
public class RectPlacementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Rectangles_worked_out_downwards_are_the_ones_the_elements_report(int seed)
    {
        var rt = new Runtime(1280, 720);
        var random = new Random(seed);
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();
        var all = new List<GameObject> { canvas };
        for (int i = 0; i < 300; i++)
        {
            var obj = new GameObject("e" + i);
            obj.transform.SetParent(all[random.Next(all.Count)].transform, false);
            all.Add(obj);
            // Now and then an object without a rectangle in between, or a canvas of its own further down.
            if (random.Next(12) == 0) continue;
            if (random.Next(25) == 0) obj.AddComponent<Canvas>();
            var r = obj.AddComponent<RectTransform>();
            r.AnchorMin = new Vector2(Pick(random), Pick(random));
            r.AnchorMax = r.AnchorMin + new Vector2(Pick(random), Pick(random)) * (Vector2.One - r.AnchorMin);
            r.Pivot = new Vector2(Pick(random), Pick(random));
            r.AnchoredPosition = new Vector2(random.Next(-300, 300) / 7f, random.Next(-300, 300) / 3f);
            r.SizeDelta = new Vector2(random.Next(-50, 200) / 3f, random.Next(-50, 200) / 7f);
            float[] scales = [1f, 1f, 0.8f, 1.35f, -1f, 0f, 2.5f];
            obj.transform.LocalScale = new Vector3(scales[random.Next(scales.Length)], scales[random.Next(scales.Length)], 1);
        }

        int checkedRects = 0;
        Walk(canvas, isRoot: true, default);
        Assert.True(checkedRects > 200);

        void Walk(GameObject obj, bool isRoot, RectPlacement parent)
        {
            var rect = obj.GetComponent<RectTransform>();
            // Where a nested canvas starts, the renderer starts again from that canvas.
            bool root = isRoot || obj.GetComponent<Canvas>() != null;
            var here = rect != null ? RectPlacement.Of(rect, root, parent) : default;
            if (rect != null)
            {
                Assert.Equal(rect.CanvasRect, here.CanvasRect);
                Assert.Equal(rect.Mirrored, here.Mirrored);
                checkedRects++;
            }
            foreach (var child in obj.transform.Children) Walk(child.GameObject, false, here);
        }
    }

    private static float Pick(Random random) => random.Next(3) switch { 0 => 0f, 1 => 1f, _ => random.Next(1, 10) / 10f };
}
