using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Heroes sent to one spot stand on one point; drawn as they are, they hide each other and their health
/// bars. This fans a crowd's drawn bodies and bars out a little in depth (and a touch along the lane) so
/// each one can be told apart. Only the pictures move: positions, ranges and hits stay where the battle
/// put them.
/// </summary>
public sealed class CrowdSpread : Component
{
    /// <summary>Heroes closer than this, in world units, count as one crowd.</summary>
    public const float CROWD_RADIUS = 0.35f;
    /// <summary>Depth between neighbours of a crowd, in world units.</summary>
    public const float STEP_Y = 0.2f;
    public const float STEP_X = 0.12f;
    const float CHECK_EVERY = 0.2f;
    const float EASE = 8f;

    Hero? hero;
    Vector3 bodyRest, barRest;
    bool rested;
    Vector2 offset, target;
    float nextCheck;

    /// <summary>The offset the pictures are drawn at now.</summary>
    public Vector2 Offset => offset;

    protected override void Start()
    {
        hero = GetComponent<Hero>();
    }

    protected override void LateUpdate()
    {
        if (hero == null || hero.IsDestroyed) return;
        if (!rested)
        {
            if (hero.MY_BODY == null) return;
            bodyRest = hero.MY_BODY.transform.LocalPosition;
            barRest = hero.HEARTBAR != null ? hero.HEARTBAR.transform.LocalPosition : Vector3.Zero;
            rested = true;
        }
        if (Time.unscaledTime >= nextCheck)
        {
            nextCheck = Time.unscaledTime + CHECK_EVERY;
            target = SlotOffset();
        }
        float k = Math.Min(1f, EASE * Time.unscaledDeltaTime);
        var next = offset + (target - offset) * k;
        if ((next - offset).LengthSquared() < 1e-8f && offset == target) return;
        offset = next;
        // A lower picture stands in front, as units further down the lane do.
        var shift = new Vector3(offset.X, offset.Y, offset.Y);
        if (hero.MY_BODY != null) hero.MY_BODY.transform.LocalPosition = bodyRest + shift;
        if (hero.HEARTBAR != null) hero.HEARTBAR.transform.LocalPosition = barRest + new Vector3(offset.X, offset.Y, 0);
    }

    /// <summary>This hero's place in its crowd: the crowd is ordered by arrival and spread round its middle.</summary>
    Vector2 SlotOffset()
    {
        var heroes = HeroManager.I?.HEROES;
        if (heroes == null || hero == null) return Vector2.Zero;
        var at = hero.transform.Position;
        int index = 0, count = 0;
        foreach (var other in heroes)
        {
            if (other == null || other.IsDestroyed || other.is_dead) continue;
            var p = other.transform.Position;
            float dx = p.X - at.X, dy = p.Y - at.Y;
            if (dx * dx + dy * dy > CROWD_RADIUS * CROWD_RADIUS) continue;
            if (ReferenceEquals(other, hero)) index = count;
            count++;
        }
        if (count <= 1) return Vector2.Zero;
        float slot = index - (count - 1) * 0.5f;
        return new Vector2(slot * STEP_X, -slot * STEP_Y);
    }
}
