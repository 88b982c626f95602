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

    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    // Effects nobody keeps a hold of (hit sparks, deaths, arrivals) are reused instead of destroyed.
    private TemplatePool? _pool;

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

    /// <summary>
    /// An effect at a world position that nobody holds on to: it goes after <paramref name="timeout"/> seconds
    /// (stays when 0 or less), and its object serves a later effect.
    /// </summary>
    public void ShowEffect(string name, Vector3 pos, float timeout) => AddEffect(name, pos, timeout, false);

    public void AddEffect(string name, Vector3 pos, float timeout, bool is_local)
    {
        if (!Named(name)) return;
        _pool ??= new TemplatePool(transform, "kept effects");
        var obj = _pool.Take(PathOf(name), transform);
        if (obj == null) return;
        obj.transform.LocalScale = Vector3.One;
        if (timeout > 0) _pool.ReleaseAfter(obj, timeout);
        if (is_local) obj.transform.LocalPosition = pos;
        else obj.transform.Position = pos;
    }

    /// <summary>Copies of an effect made ahead, so a fight that shows it builds none.</summary>
    public void Warm(string name, int count)
    {
        if (!Named(name)) return;
        _pool ??= new TemplatePool(transform, "kept effects");
        _pool.Warm(PathOf(name), count);
    }

    private static bool Named(string name) => !string.IsNullOrEmpty(name) && name != "null";

    private string PathOf(string name)
    {
        if (!_paths.TryGetValue(name, out var path)) _paths[name] = path = "EffupHero/" + name;
        return path;
    }

    private GameObject? Make(string name, float timeout)
    {
        if (!Named(name)) return null;
        var obj = Resources.Instantiate(PathOf(name), transform);
        if (obj == null) return null;
        obj.transform.LocalScale = Vector3.One;
        if (timeout > 0) Destroy(obj, timeout);
        return obj;
    }
}
