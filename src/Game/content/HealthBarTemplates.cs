using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Health bars of both teams: the bar back, a fill that shrinks toward its left end (green for the player's
/// side, red for the enemies) and the element badge at the left. The art ("UI/bar_bg", "UI/bar_fill_*") is a
/// little over one world unit wide, so it sits in a scaled frame.
/// </summary>
public static class HealthBarTemplates
{
    public const float FrameScale = 0.6f;
    private static readonly string[] Fills = ["UI/bar_fill_green", "UI/bar_fill_red"];
    /// <summary>The colour-blind palette: blue for the player's side, orange-gold for the enemies.</summary>
    private static readonly string[] SafeFills = ["UI/bar_fill_blue", "UI/bar_fill_gold"];

    /// <summary>The fill picture of a team's bar in the current palette.</summary>
    public static string FillOf(int team, bool colourBlind)
    {
        var fills = colourBlind ? SafeFills : Fills;
        return fills[Math.Clamp(team, 0, fills.Length - 1)];
    }

    public static void Register()
    {
        for (int team = 0; team < PrefapLoader.HEARBARS.Length; team++)
        {
            int t = team;
            Resources.RegisterTemplate(PrefapLoader.HEARBARS[team], () => Build(t));
            Resources.RegisterTemplate(BodyPaths[team], () => BuildBody(t));
        }
    }

    /// <summary>The bars' templates without their bar component: the part a pool can keep for units made by the wave.</summary>
    private static readonly string[] BodyPaths = ["HearthBarBody/hero0", "HearthBarBody/hero1"];

    /// <summary>
    /// A bar of the template <paramref name="path"/> under <paramref name="parent"/>: a kept one from
    /// <paramref name="kept"/> when one waits there (finished as the template finishes a new one), else a new one.
    /// </summary>
    public static GameObject? Take(TemplatePool? kept, string path, Transform parent, FreshUnitParts? fresh = null)
    {
        int team = Array.IndexOf(PrefapLoader.HEARBARS, path);
        if (kept == null || team < 0) return Resources.Instantiate(path, parent);
        var root = kept.Take(BodyPaths[team], parent);
        if (root != null) Finish(root, team, fresh?.Bar() ?? new HearthBar());
        return root;
    }

    public static void Warm(TemplatePool kept, int team, int count) => kept.Warm(BodyPaths[team], count);

    private static GameObject Build(int team)
    {
        var root = BuildBody(team);
        Finish(root, team, new HearthBar());
        return root;
    }

    private static GameObject BuildBody(int team)
    {
        var root = new GameObject("hearthbar");
        // Room for its bar component, added over the kept parts at each use.
        root.ReserveComponents(1);
        var frame = new GameObject("frame");
        frame.transform.SetParent(root.transform, false);
        frame.transform.LocalScale = new Vector3(FrameScale, FrameScale, 1);
        Child(frame, "back", "UI/bar_bg", Vector3.Zero, 10);
        // The fill art has its pivot at its left end, placed at the inner left edge of the back.
        bool safe = PlayerSettings.ColourBlind;
        var force = Child(frame, "force", FillOf(team, safe), new Vector3(-0.5f, 0, 0), 11);
        var badge = Child(frame, "badge", null, new Vector3(-0.8f, 0, 0), 12);
        badge.transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        return root;
    }

    /// <summary>The bar component over the parts: the fill in the palette of the moment, the badge.</summary>
    private static void Finish(GameObject root, int team, HearthBar bar)
    {
        var frame = root.transform.GetChild(0);
        var force = frame.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!;
        var badge = frame.GetChild(2).GameObject.GetComponent<SpriteRenderer>()!;
        bool safe = PlayerSettings.ColourBlind;
        force.Sprite = Resources.LoadSprite(FillOf(team, safe));
        root.AddComponent(bar);
        bar.SPRITE_FORCE = force;
        bar.TEAM = team;
        bar.ColourBlindShown = safe;
        bar.BADGE = badge;
    }

    private static SpriteRenderer Child(GameObject parent, string name, string? sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.LocalPosition = at;
        var r = go.AddComponent<SpriteRenderer>();
        if (sprite != null) r.Sprite = Resources.LoadSprite(sprite);
        r.SortingOrder = order;
        return r;
    }
}
