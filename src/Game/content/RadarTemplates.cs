using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Radars of both teams: a trigger circle the unit's first skill sizes.</summary>
public static class RadarTemplates
{
    public static void Register()
    {
        Resources.RegisterTemplate(PrefapLoader.RADAC, Build);
        Resources.RegisterTemplate(PrefapLoader.RADAR, Build);
    }

    private static GameObject Build()
    {
        var obj = new GameObject("rada");
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = 1f;
        obj.AddComponent<Rada>();
        return obj;
    }
}
