using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The background sets "BG/BG&lt;i&gt;" (far: sky and hills) and "BG/B&lt;i&gt;" (near: the ground strip), each a row
/// of tiles wide enough to cover the lane from end to end.
/// </summary>
public static class BackgroundTemplates
{
    // Tile widths in the template's own units (the far set is shown at 0.625).
    private const float FAR_TILE = 50f;
    private const float NEAR_TILE = 30f;

    public static void Register()
    {
        for (int i = 0; i < GameManager.BACKGROUND_SETS; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            Resources.RegisterTemplate("BG/BG" + n, () => Row("BG/BG" + n, FAR_TILE, -2, 2));
            Resources.RegisterTemplate("BG/B" + n, () => Row("BG/B" + n, NEAR_TILE, -1, 2));
        }
    }

    private static GameObject Row(string sprite, float tile, int from, int to)
    {
        var root = new GameObject(sprite);
        var s = Resources.LoadSprite(sprite);
        for (int k = from; k <= to; k++)
        {
            var t = new GameObject("tile");
            t.transform.SetParent(root.transform, false);
            t.transform.LocalPosition = new Vector3(k * tile, 0, 0);
            t.AddComponent<SpriteRenderer>().Sprite = s;
        }
        return root;
    }
}
