/*
 * Checks the draw lists the renderer keeps against a slow reference worked out afresh from the
 * live objects. One test makes 1500 seeded random changes to a world and after each compares
 * GatherVisible and GetCanvasesInDrawOrder with WalkSprites and WalkCanvases. The other compares
 * the packed DepthKey with CompareDepth over pairs of extreme and ordinary depths. WalkSprites
 * sorts with CompareDepth too, so both tests hold the renderer to the same order.
 */
using System.Numerics;
using Lanekeep.Desktop.Rendering;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Tests;

/// <summary>
/// The renderer keeps its own lists of sprites and canvases instead of walking every object; what it draws,
/// and in which order, must stay what a walk of the live objects gives.
/// </summary>
public class DrawOrderTests
{
    /// <summary>
    /// List.Sort is not stable, so the serial has to decide between sprites of equal depth and
    /// sorting order.
    /// </summary>
    private static List<SpriteRenderer> WalkSprites(Runtime rt)
    {
        var all = new List<SpriteRenderer>();
        rt.World.FindAll(all);
        var visible = all.Where(r => r.Sprite != null && r.IsActiveAndEnabled && r.Color.a > 0).ToList();
        visible.Sort((a, b) => WorldRenderer.CompareDepth(a.transform.Position.Z, a.SortingOrder, a.Serial, b.transform.Position.Z, b.SortingOrder, b.Serial));
        return visible;
    }

    private static List<Canvas> WalkCanvases(Runtime rt)
    {
        var all = new List<Canvas>();
        rt.World.FindAll(all);
        // Stable: ties keep the walk's order, which is the objects' creation order.
        return all.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ToList();
    }

    [Fact]
    public void Sprites_and_canvases_come_in_the_order_a_walk_of_the_live_objects_gives()
    {
        var rt = new Runtime();
        // The fixed seed repeats the same changes on each run; an added or removed call to random
        // shifts all that follow.
        var random = new Random(7);
        var sprite = new Sprite("test/dot", 8, 8);
        var objects = new List<GameObject>();
        var renderer = new WorldRenderer();
        for (int step = 0; step < 1500; step++)
        {
            var live = objects.Where(o => !o.IsDestroyed).ToList();
            var o = live.Count > 0 ? live[random.Next(live.Count)] : null;
            // With fewer than six live objects the step always creates one, so o is never null in
            // cases 1 to 8, which their o! relies on. Otherwise each case from 0 to 8 has one
            // chance in ten, and 9 advances the world.
            switch (live.Count < 6 ? 0 : random.Next(10))
            {
                case 0:
                    {
                        // Z and the sorting order take only three values each, so ties are common
                        // and the serial gets tested.
                        var obj = new GameObject("o" + step, new Vector3(random.Next(5), random.Next(5), random.Next(3)));
                        // A parented object's depth also changes when case 2 moves its parent.
                        if (live.Count > 0 && random.Next(2) == 0) obj.transform.SetParent(live[random.Next(live.Count)].transform, false);
                        var r = obj.AddComponent<SpriteRenderer>();
                        r.Sprite = random.Next(8) == 0 ? null : sprite;
                        r.SortingOrder = random.Next(3);
                        objects.Add(obj);
                        break;
                    }
                case 1:
                    // A canvas, sometimes on an object made long ago, so attach order and creation order differ.
                    o!.AddComponent<Canvas>().SortOrder = random.Next(3);
                    break;
                case 2: o!.transform.LocalPosition = new Vector3(random.Next(5), random.Next(5), random.Next(3)); break;
                case 3: o!.SetActive(!o.ActiveSelf); break;
                case 4:
                    if (o!.GetComponent<SpriteRenderer>() is { } sr) sr.Enabled = !sr.Enabled;
                    break;
                case 5:
                    if (o!.GetComponent<SpriteRenderer>() is { } faded) faded.Color = faded.Color.a > 0 ? Color.clear : Color.white;
                    break;
                case 6: GameObject.Destroy(o); break;
                case 7:
                    if (o!.GetComponent<Canvas>() is { } canvas) Component.Destroy(canvas);
                    break;
                case 8: GameObject.DestroyImmediate(o); break;
                default: rt.Step(1f / 60); break;
            }

            // Compared after every change, not only after rt.Step, so the kept lists must be right
            // without a world step in between.
            int n = renderer.GatherVisible(rt);
            var drawn = Enumerable.Range(0, n).Select(renderer.VisibleAt).ToList();
            Assert.Equal(WalkSprites(rt), drawn);
            var canvases = new List<Canvas>();
            rt.Ui.GetCanvasesInDrawOrder(canvases);
            Assert.Equal(WalkCanvases(rt), canvases);
        }
    }

    [Fact]
    public void The_packed_depth_key_orders_every_pair_of_depths_and_orders_as_the_comparison_does()
    {
        // These 15 depths with 5 orders make 75 keys and 5625 pairs, among them NaN, both zeros
        // and the smallest values on either side of zero.
        float[] depths = [float.NaN, float.NegativeInfinity, -1e30f, -5f, -0.25f, -float.Epsilon, -0f, 0f, float.Epsilon, 0.25f, 0.2500001f, 5f, 1e30f, float.MaxValue, float.PositiveInfinity];
        int[] orders = [int.MinValue, -3, 0, 1, int.MaxValue];
        foreach (var za in depths)
            foreach (var zb in depths)
                foreach (var oa in orders)
                    foreach (var ob in orders)
                    {
                        // Serials tie-break equal keys; here they only show the two keys agree on everything else.
                        int expected = Math.Sign(WorldRenderer.CompareDepth(za, oa, 0, zb, ob, 0));
                        // CompareTo promises only a sign, not a size, hence Math.Sign on both
                        // sides.
                        int actual = Math.Sign(WorldRenderer.DepthKey(za, oa).CompareTo(WorldRenderer.DepthKey(zb, ob)));
                        Assert.True(expected == actual, $"z {za} order {oa} against z {zb} order {ob}");
                    }
    }
}
