/*
 * Follows a dropped token through its life: credited on creation, landing, collected by tap or
 * sweep, flying to the counter, then hidden for reuse. VillageFixture supplies the drop manager,
 * houses, taps and recorded sounds, and its Run advances time between those stages. f.Drops.LIST
 * holds the tokens still waiting on the field; a token leaves it the moment it is collected,
 * before its flight ends.
 */
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.village;

public sealed class DropTests
{
    [Fact]
    public void Drops_are_credited_before_any_tap()
    {
        using var f = new VillageFixture();
        f.SetPrism(5);
        int items = UserInfo.ITEMS.ITEMS.Count;

        var refreshed = new List<CurrentTYpe>();
        UserCurrency.OnChanged += refreshed.Add;
        var prism = f.Drops.AddItem(0, new Vector3(12, -0.5f, -0.5f), true, 2)!;
        Assert.Equal(7, f.Prism);
        Assert.Empty(refreshed); // the counter moves when the token reaches it
        // A second reader on the same key finds 5 + 2 = 7, so the credit has reached the stored
        // value and not just the live counter.
        Assert.Equal(7, new SuperIntEncryption(0, UserCurrency.PRISM.KEY).Get());
        Assert.Equal(2, prism.VALUE);
        Assert.Same(f.Drops.SPRITE_PRISM, prism.IMAGE!.Sprite);

        var item = f.Drops.AddItem(3, new Vector3(12, -0.5f, -0.5f), false, 0)!;
        Assert.Equal(items + 1, UserInfo.ITEMS.ITEMS.Count);
        Assert.Equal(3, UserInfo.ITEMS.ITEMS[^1].ID);
        // An item token carries no amount, so it shows -1 and not the 0 passed in.
        Assert.Equal(-1, item.VALUE);
        Assert.Equal([prism, item], f.Drops.LIST);

        f.Drops.ForceCollect();
        f.Run(0.8f);
        // Both tokens have arrived by now, but only the prism one announces a currency change.
        Assert.Equal([CurrentTYpe.PRISM], refreshed);
    }

    [Fact]
    public void A_player_with_an_empty_bag_finds_item_zero_in_it_after_entering_a_battle()
    {
        using var f = new VillageFixture();
        // The bag is filled while the fixture sets up the battle; the test itself adds nothing.
        Assert.Single(UserInfo.ITEMS.ITEMS);
        Assert.Equal(0, UserInfo.ITEMS.ITEMS[0].ID);
    }

    [Fact]
    public void A_tap_on_a_drop_over_a_house_collects_the_drop_and_asks_nothing_about_the_house()
    {
        using var f = new VillageFixture();
        var earth = f.House(101);
        var p = earth.transform.Position;
        var drop = f.Drops.AddItem(0, new Vector3(p.X, p.Y, p.Y), true, 1)!;
        f.Run(0.6f); // landed, somewhere over the house's picture
        var at = drop.transform.Position;
        // Confirms that the token really lies over the house's tap area; otherwise the checks
        // below would prove nothing about which of the two wins.
        Assert.Same(earth.TAP_COLLIDER, Physics2D.OverlapPointAll(new Vector2(at.X, at.Y), Layers.GetMask("house")).Single());

        Assert.True(f.Tap(new Vector2(at.X, at.Y)));
        Assert.Empty(f.Drops.LIST);
        // No house is selected and no question opens, so the drop has used up the tap.
        Assert.Null(f.Houses.house_tmp);
        Assert.Empty(f.Open<TWWarningYN>());

        // A second tap on the token in flight collects nothing more.
        f.Run(0.05f);
        var flying = drop.transform.Position;
        Assert.Same(drop.COLIDER2D, VillageFixture.Pick(new Vector2(flying.X, flying.Y)));
        // The flying token is still what the pointer hits, yet the tap is not accepted, and the
        // pickup sound stays at one.
        Assert.False(f.Tap(new Vector2(flying.X, flying.Y)));
        Assert.Single(f.Audio.PlayedNames, n => n == "ItemEffect/equip");
        f.Run(1f);
        Assert.True(Gone(drop));
    }

    /// <summary>
    /// Writes the drop, its child objects and their components out as text lines, so that comparing
    /// two lists shows any state a reused token kept from its earlier life.
    /// </summary>
    private static List<string> Look(DropItem d)
    {
        var lines = new List<string> { $"drop id={d.id} value={d.VALUE} prism={d.IsPrism} image={d.IMAGE?.Sprite?.Name} layer={d.gameObject.Layer} active={d.gameObject.ActiveInHierarchy}" };
        void Walk(Transform t, string path)
        {
            path += "/" + t.GameObject.Name;
            // The root's own position is blanked because the compared tokens lie at different
            // places, x = 13 and x = 18; child offsets must still match.
            lines.Add($"{path} active={t.GameObject.ActiveSelf} at={(t == d.transform ? default : t.LocalPosition)} scale={t.LocalScale}");
            // Enabled and destroyed flags are listed as well, so a leftover or switched-off
            // component on the reused object shows up as a difference.
            foreach (var c in t.GameObject.Components)
                lines.Add($"{path} {c.GetType().Name} {c.Enabled} {c.IsDestroyed} " + c switch
                {
                    SpriteRenderer r => $"{r.Sprite?.Name} {r.SortingOrder} {r.Color}",
                    CircleCollider2D ci => $"{ci.Radius} {ci.IsTrigger}",
                    FloatBob b => $"{b.StartAfter}",
                    _ => "",
                });
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path);
        }
        Walk(d.transform, "");
        return lines;
    }

    [Fact]
    public void A_collected_token_serves_a_later_drop_which_starts_like_a_new_one()
    {
        using var f = new VillageFixture();
        var first = f.Drops.AddItem(0, new Vector3(12, 0, 0), true, 3)!;
        f.Run(0.8f);
        first.CollecMe();
        f.Run(1f);
        Assert.True(Gone(first));

        // The first life was a prism worth 3 and this one is an item, so picture, value and kind
        // all have to change.
        var reused = f.Drops.AddItem(3, new Vector3(13, 0, 0), false, 0)!;
        var fresh = f.Drops.AddItem(3, new Vector3(18, 0, 0), false, 0)!;
        Assert.Same(first.gameObject, reused.gameObject);
        // The game object is shared but the DropItem on it is new, so an old reference to the
        // first drop stays destroyed and cannot act on the second.
        Assert.NotSame(first, reused);
        Assert.NotSame(first.gameObject, fresh.gameObject);
        Assert.Equal(Look(fresh), Look(reused));
        Assert.Equal([reused, fresh], f.Drops.LIST);
        // It lands, bobs and is picked by a tap like a new one.
        f.Run(1.5f);
        var at = reused.transform.Position;
        Assert.Same(reused.COLIDER2D, VillageFixture.Pick(new Vector2(at.X, at.Y)));
        Assert.True(f.Tap(new Vector2(at.X, at.Y)));
        Assert.Equal([fresh], f.Drops.LIST);
    }

    // Off the field: the token destroyed, or kept hidden for a later drop.
    private static bool Gone(DropItem d) => d.IsDestroyed && (d.gameObject.IsDestroyed || !d.gameObject.ActiveInHierarchy);

    [Fact]
    public void Sweeping_up_collects_every_token_once()
    {
        using var f = new VillageFixture();
        var a = f.Drops.AddItem(0, new Vector3(12, 0, 0), true, 1)!;
        var b = f.Drops.AddItem(1, new Vector3(13, 0, 0), false, 0)!;
        f.Drops.ForceCollect();
        // The first sweep has already emptied the list, so this one finds nothing and the sound
        // count stays at two.
        f.Drops.ForceCollect();
        Assert.Empty(f.Drops.LIST);
        Assert.Equal(2, f.Audio.PlayedNames.Count(n => n == "ItemEffect/equip"));
        f.Run(1f);
        // Gone accepts a destroyed or a hidden object, but demands a destroyed DropItem in both
        // cases.
        Assert.True(Gone(a) && Gone(b));
    }

    [Fact]
    public void An_item_of_a_star_grade_is_picked_among_that_grade_only()
    {
        var three = zk_itemTable.I.VALUE.Values.Where(i => i.star == 3).Select(i => i.id).ToHashSet();
        Assert.NotEmpty(three);
        // A fixed seed makes the 50 draws the same on each run.
        Rng.Source = new RandomSource(3);
        for (int i = 0; i < 50; i++) Assert.Contains(DropItemManager.GetItemByStar(3), three);
        // No item has 99 stars, and an empty grade gives -1 instead of an item id.
        Assert.Equal(-1, DropItemManager.GetItemByStar(99));
    }
}
