using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Drives a player's hero: attacks the first opponent in its radar, walks toward the enemy that first struck
/// the heroes when nothing is in range, and walks home when told. Thinks every 0.25 s, walks every frame.
/// </summary>
public sealed class HeroAuto : Component
{
    public Hero? HERO;
    public Entity? CURRENT_HERO_TARGET;
    public HeroAutoStage STAGE = HeroAutoStage.STARTING;
    public Vector3 POINTMOVE;
    public Routine? HeroThread_f;

    // Its first thinking is built with the component, so one made ahead starts without building anything.
    private IEnumerator? thinking;
    private readonly KeptSeconds first_wait = new();

    public HeroAuto() => thinking = Think();

    /// <summary>The second argument is not used.</summary>
    public void Init(Hero hero, int boss)
    {
        HERO = hero;
        Calc_CURRENT_HERO_TARGET();
        HeroThread_f = StartRoutine(Thinking());
    }

    private IEnumerator Thinking()
    {
        var t = thinking ?? Think();
        thinking = null;
        return t;
    }

    public void Calc_CURRENT_HERO_TARGET()
    {
        CURRENT_HERO_TARGET = null;
        if (HERO == null) return;
        var list = HERO.ENEMIES;
        // Gone units at the front leave in one move, not one shift of the whole list each.
        int gone = 0;
        while (gone < list.Count && !BattleInstance.Exists(list[gone])) gone++;
        if (gone > 0) list.RemoveRange(0, gone);
        CURRENT_HERO_TARGET = list.Count > 0 ? list[0] : null;
    }

    private IEnumerator Think()
    {
        // A length drawn for each hero: a shared wait per length would keep one for every hero ever made.
        first_wait.Seconds = Rng.Range(0.2f, 0.4f);
        yield return first_wait;
        bool first = true;
        while (true)
        {
            var hero = HERO;
            if (BattleInstance.Exists(hero))
            {
                if (!first)
                {
                    // Lower units are drawn in front.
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
        while (true)
        {
            Calc_CURRENT_HERO_TARGET();
            var target = CURRENT_HERO_TARGET;
            if (target == null)
            {
                CheckDangerEnemy(HeroManager.I?.ENEMY_DANGER);
                return;
            }
            if (target.is_dead)
            {
                UnitLists.Remove(hero.ENEMIES, target);
                continue;
            }
            if (!hero.IS_SKILLING) hero.Attack(target);
            return;
        }
    }

    /// <summary>
    /// With nothing in range, walks to a point on its own side of the threat at 92 percent of its reach,
    /// which brings the threat into its radar.
    /// </summary>
    public void CheckDangerEnemy(Entity? h)
    {
        if (!BattleInstance.Exists(h) || CURRENT_HERO_TARGET != null || HERO == null) return;
        var own = HERO.transform.Position;
        var their = h!.transform.Position;
        var d = new Vector2(own.X - their.X, own.Y - their.Y);
        float len = d.Length();
        d = len > 0 ? d / len : Vector2.Zero;
        float reach = (HERO.ZK_SKILLS_TYPE.Length > 0 ? HERO.ZK_SKILLS_TYPE[0].range : 0) * 0.92f;
        POINTMOVE = new Vector3(their.X + d.X * reach, their.Y + d.Y * reach, own.Z);
        STAGE = HeroAutoStage.MOVING;
    }

    public void ResetTeam()
    {
        STAGE = HeroAutoStage.STARTING;
        StopRoutine(HeroThread_f);
        HeroThread_f = StartRoutine(Thinking());
    }

    protected override void Update()
    {
        if (STAGE == HeroAutoStage.MOVING && BattleInstance.Exists(HERO) && !HERO!.IS_STUNNING)
            HERO.MoveToPoint(POINTMOVE);
    }
}
