using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Unit bodies under "Hero/" + prefap: the unit object with its box and a kinematic body, the drawn body that
/// facing mirrors, and the marks where skills start and where hits on it are shown. The unit's feet are at
/// its origin. Hero art is drawn facing right and enemy art facing left; facing treats a body at +x scale as
/// facing right, so enemy art sits mirrored inside its body.
/// </summary>
public static class UnitTemplates
{
    /// <summary>Boxes used when the art is not at hand (headless runs).</summary>
    public static readonly Vector2 HeroBox = new(0.6f, 1.0f);
    public static readonly Vector2 EnemyBox = new(0.8f, 0.9f);

    public static void Register()
    {
        foreach (var row in zk_heroTable.I.VALUE.Values)
        {
            var prefap = row.prefap;
            bool enemy = row.id >= InfoHero.ENEMY_ID_START;
            Resources.RegisterTemplate("Hero/" + prefap, () => Build(prefap, enemy));
            Resources.RegisterTemplate(BodyPath(prefap), () => BuildBody(prefap, enemy));
        }
    }

    private static readonly Dictionary<string, string> BodyPaths = new(StringComparer.Ordinal);

    /// <summary>
    /// The template of a unit's body without its unit component, the part a pool can keep and reset: units are
    /// made by the wave, and each new one would build it again.
    /// </summary>
    public static string BodyPath(string prefap)
    {
        lock (BodyPaths)
        {
            if (!BodyPaths.TryGetValue(prefap, out var path)) BodyPaths[prefap] = path = "UnitBody/" + prefap;
            return path;
        }
    }

    /// <summary>
    /// A unit of the kind: a kept body from <paramref name="bodies"/> when one waits there, else a new one, with
    /// a new unit component added last as the "Hero/" template does. Null without a template.
    /// </summary>
    public static GameObject? Take(TemplatePool bodies, string prefap, Transform parent) =>
        Take(bodies, prefap, parent, new Hero());

    /// <summary>As <see cref="Take(TemplatePool, string, Transform)"/>, with a unit component made ahead.</summary>
    public static GameObject? Take(TemplatePool bodies, string prefap, Transform parent, Hero unit)
    {
        var obj = bodies.Take(BodyPath(prefap), parent);
        obj?.AddComponent(unit);
        return obj;
    }

    /// <summary>Bodies of the kind made ahead into <paramref name="bodies"/>, with a radar and a bar of the team for each.</summary>
    public static void Warm(TemplatePool bodies, string prefap, int count, int team, ref int units)
    {
        bodies.Warm(BodyPath(prefap), count);
        units += count;
        bodies.Warm(RadarTemplates.BodyPath, units);
        HealthBarTemplates.Warm(bodies, team, units);
    }

    private const int UNIT_PARTS = 6;
    private const int UNIT_CHILDREN = 6;

    public static GameObject Build(string prefap, bool artFacesLeft)
    {
        var root = BuildBody(prefap, artFacesLeft);
        // Last, so that its set-up finds the parts above.
        root.AddComponent<Hero>();
        return root;
    }

    public static GameObject BuildBody(string prefap, bool artFacesLeft)
    {
        var still = Resources.LoadSprite("unit/" + prefap + "/idle/0");
        var box = still != null ? BoxOf(still) : artFacesLeft ? EnemyBox : HeroBox;

        var root = new GameObject(prefap);
        // Its own parts, the unit, its thinking and a hero's crowd spreading; its marks, radar and bar.
        root.ReserveComponents(UNIT_PARTS);
        root.transform.ReserveChildren(UNIT_CHILDREN);
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = box;
        collider.Offset = new Vector2(0, box.Y * 0.5f);
        // The spawner scales gravity and mass by the unit's size; units walk by their own logic, so no gravity.
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 0f;

        var body = new GameObject("body");
        body.transform.SetParent(root.transform, false);
        body.AddComponent<HeroBody>();
        var art = new GameObject("art");
        art.transform.SetParent(body.transform, false);
        if (artFacesLeft) art.transform.LocalScale = new Vector3(-1, 1, 1);
        var renderer = art.AddComponent<SpriteRenderer>();
        renderer.Sprite = still;
        var anim = art.AddComponent<SpriteAnimator>();
        anim.Prefix = AnimationPrefix(prefap);

        var start = new GameObject("skill_start");
        start.transform.SetParent(root.transform, false);
        start.transform.LocalPosition = new Vector3(box.X * 0.5f, box.Y * 0.55f, 0);
        var end = new GameObject("skill_end");
        end.transform.SetParent(root.transform, false);
        end.transform.LocalPosition = new Vector3(0, box.Y * 0.5f, 0);
        return root;
    }

    /// <summary>Where a unit's animations are found: its prefix plus the state.</summary>
    public static string AnimationPrefix(string prefap) => "unit/" + prefap + "/";

    /// <summary>The body part of a frame: half its width (weapons reach past the body), its height above the feet.</summary>
    internal static Vector2 BoxOf(Sprite s) =>
        new(MathF.Max(0.2f, s.WorldWidth * 0.5f), MathF.Max(0.2f, s.WorldHeight * (1f - s.PivotY) * 0.9f));
}
