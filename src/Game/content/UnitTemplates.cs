using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Unit bodies under "Hero/" + prefap: the unit object with its box, a kinematic body, the drawn body with
/// its animator, and the marks where skills start and where hits on it are shown. The unit's feet are at its
/// origin.
/// </summary>
public static class UnitTemplates
{
    public static readonly Vector2 HeroBox = new(0.6f, 1.0f);
    public static readonly Vector2 EnemyBox = new(0.8f, 0.9f);

    public static void Register()
    {
        foreach (var row in zk_heroTable.I.VALUE.Values)
        {
            var prefap = row.prefap;
            bool enemy = row.id >= 1000;
            Resources.RegisterTemplate("Hero/" + prefap, () => Build(prefap, enemy ? EnemyBox : HeroBox));
        }
    }

    public static GameObject Build(string prefap, Vector2 box)
    {
        var root = new GameObject(prefap);
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = box;
        collider.Offset = new Vector2(0, box.Y * 0.5f);
        // The spawner scales gravity and mass by the unit's size; units walk by their own logic, so no gravity.
        var rb = root.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 0f;

        var body = new GameObject("body");
        body.transform.SetParent(root.transform, false);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.LoadSprite("unit/" + prefap + "/idle/0");
        var anim = body.AddComponent<SpriteAnimator>();
        anim.Prefix = "unit/" + prefap + "/";
        body.AddComponent<HeroBody>();

        var start = new GameObject("skill_start");
        start.transform.SetParent(root.transform, false);
        start.transform.LocalPosition = new Vector3(box.X * 0.5f, box.Y * 0.55f, 0);
        var end = new GameObject("skill_end");
        end.transform.SetParent(root.transform, false);
        end.transform.LocalPosition = new Vector3(0, box.Y * 0.5f, 0);

        // Last, so that its set-up finds the parts above.
        root.AddComponent<Hero>();
        return root;
    }
}
