using System.Globalization;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Attaches radars, team health bars and ground markers to units.</summary>
public static class PrefapLoader
{
    /// <summary>Health-bar templates per team.</summary>
    public static readonly string[] HEARBARS = ["HearthBar/hero0", "HearthBar/hero1"];
    public const string CIRCLE_HERO = "Circle/hero";
    public const string CIRCLE_MASTER = "Circle/master";
    public const string CIRCLE_BOSS = "Circle/boss";
    /// <summary>Radar template of team 0.</summary>
    public const string RADAC = "Rada/rada0";
    /// <summary>Radar template of team 1.</summary>
    public const string RADAR = "Rada/rada1";

    /// <summary>Gives a unit its radar, sized by the kind of its first skill.</summary>
    public static Rada? AddRada(Entity hero, int team_id)
    {
        SetLayerCollisions();
        var kept = KeptPartsOf(hero);
        var obj = kept != null ? kept.Take(RadarTemplates.BodyPath, hero.transform) : Resources.Instantiate(team_id == 1 ? RADAR : RADAC, hero.transform);
        if (obj == null)
        {
            Log.Error("no radar template for team " + team_id.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        obj.transform.LocalScale = Vector3.One;
        obj.transform.LocalPosition = new Vector3(0, 0, 100);
        int layer = team_id switch { 0 => Layers.Rada0, 1 => Layers.Rada1, _ => Layers.NameToLayer("rada" + team_id.ToString(CultureInfo.InvariantCulture)) };
        if (layer >= 0) obj.Layer = layer;
        var rada = obj.GetComponent<Rada>() ?? obj.AddComponent(FreshPartsOf(hero)?.Radar() ?? new Rada());
        var type = hero.ZK_SKILLS_TYPE.Length > 0 ? hero.ZK_SKILLS_TYPE[0] : Hero.DefaultSkillType;
        rada.Init(hero, type);
        return rada;
    }

    /// <summary>
    /// Where a unit's body and parts are kept once it has fallen: its side's pool for heroes and enemies; none
    /// for buildings, which never go.
    /// </summary>
    public static TemplatePool? KeptPartsOf(Entity unit) => unit.ENTITY_TYPE switch
    {
        EntityType.HERO => HeroManager.I?.Bodies,
        EntityType.ENEMY => EnemyManager.I?.Bodies,
        _ => null,
    };

    /// <summary>Where a unit's components made ahead wait: its side's stock for heroes and enemies.</summary>
    public static FreshUnitParts? FreshPartsOf(Entity unit) => unit.ENTITY_TYPE switch
    {
        EntityType.HERO => HeroManager.I?.Fresh,
        EntityType.ENEMY => EnemyManager.I?.Fresh,
        _ => null,
    };

    /// <summary>
    /// A radar sees only the other team's units: rada0 the hero1 layer, rada1 the hero0 layer (heroes and
    /// buildings). Safe to call again; it sets the same bits each time.
    /// </summary>
    public static void SetLayerCollisions()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Physics2D.IgnoreLayerCollision(Layers.Rada0, layer, layer != Layers.Hero1);
            Physics2D.IgnoreLayerCollision(Layers.Rada1, layer, layer != Layers.Hero0);
        }
    }

    /// <summary>A team health bar over the hero's box.</summary>
    public static HearthBar? AddHearthBar(Hero HERO)
    {
        int team = Math.Clamp(HERO.TEAM_ID, 0, HEARBARS.Length - 1);
        var obj = Resources.Instantiate(HEARBARS[team], HERO.transform);
        if (obj == null) return null;
        obj.transform.LocalScale = Vector3.One;
        float bodyY = HERO.MY_BODY != null ? HERO.MY_BODY.transform.Position.Y : HERO.transform.Position.Y;
        var box = HERO.BOXCOLLIDER2D;
        float top = bodyY + (box != null ? box.Size.Y * 0.5f + box.Offset.Y : 0);
        obj.transform.Position = new Vector3(HERO.transform.Position.X, top * obj.transform.LossyScale.Y, HERO.TEAM_ID - 1);
        var bar = obj.GetComponent<HearthBar>() ?? obj.AddComponent<HearthBar>();
        bar.Init(HERO);
        return bar;
    }

    /// <summary>A ground marker at the foot of the hero's box.</summary>
    public static GameObject? AddCirCle(Hero hero, string cercle_object)
    {
        var obj = Resources.Instantiate(cercle_object, hero.transform);
        if (obj == null) return null;
        obj.transform.LocalScale = Vector3.One;
        var box = hero.BOXCOLLIDER2D;
        float y = box != null ? box.Offset.Y - 0.5f * box.Size.Y : 0;
        obj.transform.LocalPosition = new Vector3(0, y, 0);
        return obj;
    }
}
