using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Drives an enemy: walks along the lane toward the village, steers around the main house's approach,
/// closes in on a target in its radar and attacks once the target is within its skill range.
/// </summary>
public sealed class EnemyAuto : Component
{
    // World coordinates of the village layout: the lane band in y and the main house's approach in x.
    public const float LANE_TOP = BattleLayout.LANE_TOP;
    public const float LANE_BOTTOM = BattleLayout.LANE_BOTTOM;
    public const float APPROACH_MIN_X = 6.5f;
    public const float APPROACH_MAX_X = 8.6f;
    public static readonly Vector3 APPROACH_POINT = new(6.5f, -0.5f, 0);
    public static readonly Vector3 HOUSE_POINT = new(5.5f, -0.5f, 0);

    public Hero? HERO;
    public zk_enemy? ZK_ENEMY;
    public Entity? CURRENT_HERO_TARGET;
    public bool need_to_move_left;
    public bool need_to_move_target;
    public Vector2 vec_distance;
    public float distance;
    public Vector3 MOVE_TARGET;

    // Its thinking is built with the component, so one made ahead starts without building anything.
    private IEnumerator? thinking;

    public EnemyAuto() => thinking = Think();

    public void Init(Hero hero, zk_enemy? ZK_ENEMY)
    {
        HERO = hero;
        this.ZK_ENEMY = ZK_ENEMY;
        hero.IS_RIGHT = false;
        var t = thinking ?? Think();
        thinking = null;
        // Nobody stops it by handle: it ends with the enemy, and its record serves a later routine.
        StartRoutineUnheld(t);
    }

    /// <summary>The first live opponent in range, skipping buildings that are not built (level 0).</summary>
    public void Calc_CURRENT_HERO_TARGET()
    {
        CURRENT_HERO_TARGET = null;
        if (HERO == null) return;
        var list = HERO.ENEMIES;
        // Those at the front leave in one move, not one shift of the whole list each.
        int gone = 0;
        while (gone < list.Count && (!BattleInstance.Exists(list[gone]) || (list[gone].ENTITYINFO?.LEVEL ?? 0) <= 0)) gone++;
        if (gone > 0) list.RemoveRange(0, gone);
        CURRENT_HERO_TARGET = list.Count > 0 ? list[0] : null;
    }

    private static bool OffLane(float y) => y > LANE_TOP || y < LANE_BOTTOM;

    private IEnumerator Think()
    {
        yield return Wait.Seconds(0.4f);
        bool first = true;
        while (true)
        {
            var hero = HERO;
            if (BattleInstance.Exists(hero))
            {
                if (!first)
                {
                    var p = hero!.transform.Position;
                    hero.transform.Position = new Vector3(p.X, p.Y, p.Y);
                }
                if (!hero!.is_dead) ThinkOnce(hero);
            }
            first = false;
            yield return Wait.Seconds(0.25f);
        }
    }

    private void ThinkOnce(Hero hero)
    {
        Calc_CURRENT_HERO_TARGET();
        var target = CURRENT_HERO_TARGET;
        var pos = hero.transform.Position;
        if (target == null)
        {
            // The x test is against the spawner the enemy belongs to; the y test against the world lane.
            float localX = hero.transform.LocalPosition.X;
            if (localX < APPROACH_MAX_X && pos.X > APPROACH_MIN_X && OffLane(pos.Y))
            {
                MOVE_TARGET = APPROACH_POINT;
                need_to_move_target = true;
                need_to_move_left = false;
            }
            else
            {
                need_to_move_left = true;
                need_to_move_target = false;
            }
            return;
        }

        need_to_move_left = false;
        if (target.ENTITY_TYPE == EntityType.HOUSE && pos.X > APPROACH_MIN_X && pos.X < APPROACH_MAX_X && OffLane(pos.Y))
        {
            MOVE_TARGET = HOUSE_POINT;
            need_to_move_target = true;
            return;
        }

        var tp = target.transform.Position;
        vec_distance = new Vector2(tp.X - pos.X, tp.Y - pos.Y);
        distance = vec_distance.Length();
        float range = hero.ZK_SKILLS_TYPE.Length > 0 ? hero.ZK_SKILLS_TYPE[0].range : 0;
        if (distance > range)
        {
            need_to_move_target = true;
            MOVE_TARGET = tp;
        }
        else
        {
            need_to_move_target = false;
            hero.Attack(target);
        }
    }

    protected override void Update()
    {
        // A unit standing (in a fight, waiting out a swing) has nothing to do here: its own fields say so
        // without a look at the unit.
        if (!need_to_move_left && !need_to_move_target) return;
        var hero = HERO;
        if (!BattleInstance.Exists(hero) || hero!.IS_STUNNING || hero.is_invisible) return;
        if (need_to_move_left) hero.MoveAhead();
        else hero.MoveToTarget(MOVE_TARGET);
    }
}
