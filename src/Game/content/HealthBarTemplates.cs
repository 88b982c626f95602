using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Health bars of both teams: a back, a fill scaled from its left end, a mana strip and the element badge.
/// Sprites "HearthBar/back", "HearthBar/force0" or "HearthBar/force1", "HearthBar/mana".
/// </summary>
public static class HealthBarTemplates
{
    public const float Width = 0.8f;

    public static void Register()
    {
        for (int team = 0; team < PrefapLoader.HEARBARS.Length; team++)
        {
            int t = team;
            Resources.RegisterTemplate(PrefapLoader.HEARBARS[team], () => Build(t));
        }
    }

    private static GameObject Build(int team)
    {
        var root = new GameObject("hearthbar");
        Child(root, "back", "HearthBar/back", Vector3.Zero, 10);
        // The fill shrinks toward its left end: it sits at the bar's left edge with a left pivot in its art.
        var force = Child(root, "force", "HearthBar/force" + team, new Vector3(-Width * 0.5f, 0, 0), 11);
        Child(root, "mana", "HearthBar/mana", new Vector3(-Width * 0.5f, -0.06f, 0), 11);
        var badge = Child(root, "badge", null, new Vector3(-Width * 0.5f - 0.12f, 0, 0), 12);
        var bar = root.AddComponent<HearthBar>();
        bar.SPRITE_FORCE = force;
        bar.BADGE = badge;
        return root;
    }

    private static SpriteRenderer Child(GameObject root, string name, string? sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        go.transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        if (sprite != null) r.Sprite = Resources.LoadSprite(sprite);
        r.SortingOrder = order;
        return r;
    }
}
