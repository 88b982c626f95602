using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Radars of both teams: a trigger circle the unit's first skill sizes.</summary>
public static class RadarTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(PrefapLoader.RADAC, Build);
        Resources.RegisterTemplate(PrefapLoader.RADAR, Build);
        Resources.RegisterTemplate(BodyPath, BuildBody);
    }

    /// <summary>A radar without its radar component: the part a pool can keep for units made by the wave.</summary>
    public const string BodyPath = "RadaBody/rada";

    private static GameObject Build()
    {
        var obj = BuildBody();
        obj.AddComponent<Rada>();
        return obj;
    }

    private static GameObject BuildBody()
    {
        var obj = new GameObject("rada");
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 1f;
        return obj;
    }
}
