using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Effects under "EffupHero/" + name: an object that plays the animation "EffupHero/" + name, or shows the
/// still sprite of that name when there is no animation. Every effect the tables name is registered.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Effects named in code rather than in the tables: a hero's arrival, a building's fall.</summary>
    public static readonly string[] Fixed = ["monsterout_effup", "house_explore"];

    public static void Register()
    {
        foreach (var name in Names()) Register(name);
    }

    public static void Register(string name) =>
        Resources.RegisterTemplate("EffupHero/" + name, () => Build(name));

    public static IEnumerable<string> Names()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var s in zk_skillTable.I.VALUE.Values)
        {
            names.Add(s.prefap);
            names.Add(s.arrow);
            names.Add(s.effect_hit);
        }
        foreach (var h in zk_heroTable.I.VALUE.Values) names.Add(h.eff_die);
        foreach (var a in zk_heroabilityTable.I.VALUE.Values) names.Add(a.effect);
        foreach (var f in Fixed) names.Add(f);
        names.RemoveWhere(n => string.IsNullOrEmpty(n) || n == "null");
        return names;
    }

    private static GameObject Build(string name)
    {
        var obj = new GameObject(name);
        var r = obj.AddComponent<SpriteRenderer>();
        // Animated effects take their first frame from the animation; only a still effect is a picture of its own.
        if (Resources.LoadAnimation("EffupHero/" + name) == null) r.Sprite = Resources.LoadSprite("EffupHero/" + name);
        r.SortingOrder = 20;
        var anim = obj.AddComponent<SpriteAnimator>();
        anim.Prefix = "EffupHero/";
        anim.Play(name);
        return obj;
    }
}
