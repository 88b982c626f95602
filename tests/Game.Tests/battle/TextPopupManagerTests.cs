using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

/// <summary>Damage numbers are kept and shown again; a kept one must look and move exactly like a new one.</summary>
public class TextPopupManagerTests
{
    private static (Vector2 Position, Vector3 Scale, string Text, bool Active, int Sibling) Look(GameObject obj) =>
        (obj.GetComponent<RectTransform>()!.AnchoredPosition, obj.transform.LocalScale, obj.GetComponentInChildren<Text>(true)!.Value,
            obj.ActiveInHierarchy, obj.transform.GetSiblingIndex());

    [Fact]
    public void A_number_hides_after_its_life_and_comes_back_reset_as_the_newest()
    {
        var f = new BattleFixture();
        var first = f.Popups.AddAtext("12", 2f, new Vector3(1, 2, 0))!;
        f.Run(0.25f);
        Assert.True(first.ActiveInHierarchy);
        f.Run(TextPopupManager.Life);
        Assert.False(first.ActiveInHierarchy);
        Assert.False(first.IsDestroyed);

        // Two shown side by side: the kept one is reused, the other is new; both start alike bar the fan lane.
        var other = f.Popups.AddAtext_CRIT("99", 1.5f, new Vector3(-3, 1, 0))!;
        var again = f.Popups.AddAtext("7", 1f, new Vector3(4, 0, 0))!;
        var fresh = f.Popups.AddAtext("7", 1f, new Vector3(4, 0, 0))!;
        Assert.Same(first, again);
        Assert.NotSame(first, fresh);
        Assert.NotSame(first, other);
        var (pa, sa, ta, aa, ia) = Look(again);
        var (pf, sf, tf, af, _) = Look(fresh);
        Assert.Equal((sf, tf, af), (sa, ta, aa));
        Assert.Equal(pf.Y, pa.Y, 3);
        // Consecutive numbers take consecutive lanes of the fan, 12 units apart (or the two outer ones).
        float apart = Math.Abs(pf.X - pa.X);
        Assert.True(Math.Abs(apart - 12f) < 1e-3f || Math.Abs(apart - 24f) < 1e-3f, $"{apart} apart");
        Assert.Equal(f.Popups.transform.Children.Count - 2, ia);

        // It rises from its new place, not from where it was hidden.
        f.Run(0.1f);
        Assert.True(again.GetComponent<RectTransform>()!.AnchoredPosition.Y > pa.Y);
        Assert.True(again.GetComponent<RectTransform>()!.AnchoredPosition.Y - pa.Y < 20f);
        f.Run(TextPopupManager.Life);
        Assert.All(new[] { again, fresh, other }, o => Assert.False(o.ActiveInHierarchy));
    }
}
