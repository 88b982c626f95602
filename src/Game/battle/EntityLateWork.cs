using System.Runtime.CompilerServices;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The late work of fighting units (status marks following their unit, a finished swing falling back to idle)
/// for just the units that have some, instead of a late update on every unit of a crowd that has none. A unit
/// joins the list when something its late work looks at changes, and leaves once it has nothing left to do.
/// One per runtime, on a persistent object the first unit makes.
/// </summary>
public sealed class EntityLateWork : Component
{
    private static readonly ConditionalWeakTable<Runtime, EntityLateWork> ByRuntime = new();

    // Room for a big fight from the start: a list growing mid-battle would allocate in the frame loop.
    private readonly List<Entity> _units = new(512);

    /// <summary>Units on the list now (for tests).</summary>
    public int Count => _units.Count;

    internal static EntityLateWork Of(Runtime runtime)
    {
        if (ByRuntime.TryGetValue(runtime, out var work) && !work.IsDestroyed) return work;
        // Made in the unit's own runtime, whichever one is current.
        var current = Runtime.HasCurrent ? Runtime.Current : null;
        runtime.MakeCurrent();
        try
        {
            var obj = new GameObject(nameof(EntityLateWork));
            GameObject.DontDestroyOnLoad(obj);
            work = obj.AddComponent<EntityLateWork>();
        }
        finally
        {
            current?.MakeCurrent();
        }
        ByRuntime.AddOrUpdate(runtime, work);
        return work;
    }

    internal void Add(Entity unit) => _units.Add(unit);

    protected override void LateUpdate()
    {
        // Units that join during the pass (none do today) wait for the next frame, as a component added in the
        // middle of the late updates would.
        int count = _units.Count, kept = 0;
        for (int i = 0; i < count; i++)
        {
            var unit = _units[i];
            if (unit.LateWork()) _units[kept++] = unit;
            else unit.LateWorkDropped();
        }
        for (int i = count; i < _units.Count; i++) _units[kept++] = _units[i];
        _units.RemoveRange(kept, _units.Count - kept);
    }
}
