/*
 * Builds the battle's two chests under the given field and returns their ChestManager with its
 * arrays filled. Each pass of the loop makes one chest and the sprite of its reward flight, and
 * the shared index ties the two together across the manager's arrays. The tree stays inactive
 * until both passes are done, so it comes alive complete.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The battle's chest controller with its two chests at the chest spots (wood at the first, gold at the
/// second), each with its touch area, and the coin and gem sprites of the reward flights.
/// </summary>
public static class ChestLayout
{
    private static readonly string[] Pictures = ["UI/chest_wood", "UI/chest_gold"];
    private static readonly string[] FlightPictures = ["UI/coin", "UI/gem"];

    public static ChestManager Build(Transform field)
    {
        var root = new GameObject("ChestManager");
        root.SetActive(false);
        root.transform.SetParent(field, false);
        var chests = root.AddComponent<ChestManager>();
        // The manager's arrays are filled by index, so they must already have room for two entries
        // here.
        for (int i = 0; i < 2; i++)
        {
            // The name goes by WOOD but the picture goes by index, so the two agree only while
            // WOOD is 0.
            var chest = new GameObject(i == ChestManager.WOOD ? "chest_wood" : "chest_gold");
            chest.transform.SetParent(root.transform, false);
            chest.transform.Position = BattleLayout.CHEST_SPOTS[i];
            var area = chest.AddComponent<BoxCollider2D>();
            // With the offset below, the box reaches from 0.05 under the chest's spot to 1.05
            // above it.
            area.Size = new Vector2(1.2f, 1.1f);
            area.Offset = new Vector2(0, 0.5f);
            area.IsTrigger = true;
            var bob = new GameObject("bob");
            // Glow and picture hang from bob while the touch area sits on the chest itself, so
            // moving bob leaves the area in place.
            bob.transform.SetParent(chest.transform, false);
            bob.AddComponent<FloatBob>().Height = 0.06f;
            var glow = new GameObject("glow");
            glow.transform.SetParent(bob.transform, false);
            glow.transform.LocalPosition = new Vector3(0, 0.45f, 0.01f);
            glow.transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            var g = glow.AddComponent<SpriteRenderer>();
            g.Sprite = Resources.LoadSprite("UI/drop_token");
            g.Color = new Color(1, 1, 1, 0.75f);
            g.SortingOrder = 28;
            var picture = new GameObject("picture");
            picture.transform.SetParent(bob.transform, false);
            var r = picture.AddComponent<SpriteRenderer>();
            r.Sprite = Resources.LoadSprite(Pictures[i]);
            r.SortingOrder = 29;
            chests.COLLIDER2Ds[i] = area;
            // Despite its name, this array takes the chest objects, not colliders.
            chests.COLLIDER2D2s[i] = chest;

            var flight = new GameObject(i == 0 ? "coin_demo" : "gem_demo");
            flight.transform.SetParent(root.transform, false);
            var f = flight.AddComponent<SpriteRenderer>();
            f.Sprite = Resources.LoadSprite(FlightPictures[i]);
            f.SortingOrder = 40;
            chests.COIN_DEMOs[i] = flight;
        }
        root.SetActive(true);
        return chests;
    }
}
