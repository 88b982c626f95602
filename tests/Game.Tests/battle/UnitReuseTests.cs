using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep.Game.Tests.battle;

public class UnitReuseTests
{
    // Everything of a unit a player or the battle can see, object by object: what the reused one must share with a new one.
    private static List<string> Look(Hero h)
    {
        var lines = new List<string>
        {
            $"unit dead={h.is_dead} right={h.is_right} stun={h.IS_STUNNING} skilling={h.IS_SKILLING} slow={h.SLOWDOWN_FACTOR} enemies={h.ENEMIES.Count} " +
            $"hp={h.ENTITYINFO?.HP}/{h.ENTITYINFO?.HP_MAX} team={h.TEAM_ID} type={h.ENTITY_TYPE} scale={h.transform.LocalScale}",
        };
        Walk(h.transform, "", lines);
        return lines;
    }

    private static void Walk(Transform t, string path, List<string> lines)
    {
        var o = t.GameObject;
        path += "/" + o.Name;
        string local = path == "/" + o.Name ? "" : $" at={t.LocalPosition} scale={t.LocalScale} turn={t.LocalEulerZ}";
        lines.Add($"{path} tag={o.Tag} layer={o.Layer} active={o.ActiveSelf}{local}");
        foreach (var c in o.Components)
        {
            string state = c switch
            {
                SpriteRenderer r => $" sprite={r.Sprite?.Name} color={r.Color} flip={r.FlipX},{r.FlipY} order={r.SortingOrder}",
                SpriteAnimator a => $" state={a.State} speed={a.Speed} playing={a.IsPlaying}",
                BoxCollider2D b => $" size={b.Size} offset={b.Offset} trigger={b.IsTrigger}",
                CircleCollider2D ci => $" radius={ci.Radius} trigger={ci.IsTrigger}",
                Rigidbody2D rb => $" body={rb.BodyType} gravity={rb.GravityScale} mass={rb.Mass} v={rb.Velocity}",
                HearthBar bar => $" entity={(bar.ENTITY != null)} fill={bar.SPRITE_FORCE?.transform.LocalScale}",
                Rada rada => $" owner={(rada.MY_ENTITY != null)}",
                _ => "",
            };
            lines.Add($"{path} {c.GetType().Name} enabled={c.Enabled} destroyed={c.IsDestroyed}{state}");
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path, lines);
    }

    /// <summary>Everything a fight does to a unit, then its death and the two seconds its body lies.</summary>
    private static void UseAndKill(BattleFixture f, Hero h, Hero foe)
    {
        h.transform.Position += new Vector3(1.5f, 0.3f, 0);
        h.IS_RIGHT = false;
        h.SetStun(2, HeroAbiliyiInfo.fx_stun);
        h.SetKnockBack(1);
        h.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(3, 1);
        h.GetComponentInChildren<SpriteRenderer>()!.Color = new Color(1, 0, 0, 0.5f);
        h.MY_BODY!.transform.LocalPosition = new Vector3(0.2f, 0.1f, 0.1f);
        h.ENEMIES.Add(foe);
        // A child the fight hung on the unit, as a following shot does.
        new GameObject("follower").transform.SetParent(h.transform, false);
        f.Run(0.5f);
        h.Die();
        f.Run(2.1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fallen_units_body_serves_the_next_of_its_kind_which_starts_like_a_new_one(bool enemy)
    {
        var f = new BattleFixture();
        Hero Add() => enemy ? f.Enemies.AddAEnemy(0, 3, 0, false)! : f.AddHero(2);
        var foe = enemy ? f.AddHero(0) : f.Enemies.AddAEnemy(0, 3, 0, false)!;

        var first = Add();
        var body = first.gameObject;
        var radar = first.GetComponentInChildren<Rada>()!.gameObject;
        var bar = first.HEARTBAR!.gameObject;
        UseAndKill(f, first, foe);
        Assert.False(body.IsDestroyed);
        Assert.False(body.ActiveInHierarchy);

        var reused = Add();
        var fresh = Add();
        Assert.Same(body, reused.gameObject);
        Assert.NotSame(first, reused);
        Assert.Same(radar, reused.GetComponentInChildren<Rada>()!.gameObject);
        Assert.Same(bar, reused.HEARTBAR!.gameObject);
        Assert.NotSame(body, fresh.gameObject);
        // The fight's leftovers went with the last use: no follower, no stun, no tween, no old radar list.
        Assert.Equal(Look(fresh), Look(reused));
        Assert.Equal((0, 0), (f.Runtime.Tweens.Kill(fresh.gameObject), f.Runtime.Tweens.Kill(reused.gameObject)));
        // It starts and fights as a new one does, and serves again once it falls again.
        f.Run(1f);
        Assert.Equal(fresh.ANIM!.State != "", reused.ANIM!.State != "");
        UseAndKill(f, reused, foe);
        Assert.Same(body, Add().gameObject);
    }
}
