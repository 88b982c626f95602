using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>Shows effects from the "EffupHero/" templates at world or local positions.</summary>
public sealed class EffectManager : Component
{
    private static EffectManager? _i;

    public static EffectManager? I
    {
        get => BattleInstance.Live(_i);
        private set => _i = value;
    }

    protected override void Awake() => I = this;

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
    }

    /// <summary>
    /// An effect at a world position, destroyed after <paramref name="timeout"/> seconds (kept when 0 or less).
    /// None for the name "null" or a name without a template.
    /// </summary>
    public GameObject? AddEffectGlobal(string name, Vector3 pos, float timeout)
    {
        var obj = Make(name, timeout);
        if (obj != null) obj.transform.Position = pos;
        return obj;
    }

    public void AddEffect(string name, Vector3 pos, float timeout, bool is_local)
    {
        var obj = Make(name, timeout);
        if (obj == null) return;
        if (is_local) obj.transform.LocalPosition = pos;
        else obj.transform.Position = pos;
    }

    private GameObject? Make(string name, float timeout)
    {
        if (string.IsNullOrEmpty(name) || name == "null") return null;
        var obj = Resources.Instantiate("EffupHero/" + name, transform);
        if (obj == null) return null;
        obj.transform.LocalScale = Vector3.One;
        if (timeout > 0) Destroy(obj, timeout);
        return obj;
    }
}
