using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A shot's damage waiting for its hit delay, as a routine: one target, or every opponent of the caster
/// within an area. Kept by its manager and reused, so a hit builds no iterator.
/// </summary>
internal sealed class PendingHit : KeptWait<PendingHit>
{
    // The caster's opponents as they were when the area hit landed: a hit may change the list.
    private readonly List<Entity> _inArea = new(HeroManager.RADAR_ROOM);
    private Entity? _hero, _target;
    private Vector3 _centre;
    private zk_skill? _skill;
    private float _time, _range;
    private bool _area, _crit;
    private float _critDame;

    /// <summary>A single hit on <paramref name="target"/>, if it is still there.</summary>
    public static PendingHit On(Stack<PendingHit> free, Entity hero, Entity target, zk_skill skill, float time, bool crit, float critDame)
    {
        var hit = Take(free, hero, skill, time, crit, critDame);
        hit._target = target;
        return hit;
    }

    /// <summary>An area hit on every opponent of the caster within <paramref name="range"/> of <paramref name="centre"/>.</summary>
    public static PendingHit Around(Stack<PendingHit> free, Entity hero, Vector3 centre, zk_skill skill, float time, bool crit, float critDame, float range)
    {
        var hit = Take(free, hero, skill, time, crit, critDame);
        hit._area = true;
        hit._centre = centre;
        hit._range = range;
        return hit;
    }

    private static PendingHit Take(Stack<PendingHit> free, Entity hero, zk_skill skill, float time, bool crit, float critDame)
    {
        var hit = TakeFrom(free);
        hit._hero = hero;
        hit._target = null;
        hit._skill = skill;
        hit._time = time;
        hit._crit = crit;
        hit._critDame = critDame;
        hit._area = false;
        hit._centre = default;
        hit._range = 0;
        return hit;
    }

    protected override object Begin() => Wait.Seconds(_time);

    protected override void TimeUp()
    {
        if (_area) LandAround();
        else if (BattleInstance.Exists(_target)) _target!.HitMe(_hero!, _skill!, _crit, _critDame);
    }

    // Distances are measured on the lane's x-y plane; depth only orders drawing, so it takes no part.
    private void LandAround()
    {
        var centre = new Vector2(_centre.X, _centre.Y);
        _inArea.Clear();
        _inArea.AddRange(_hero!.ENEMIES);
        try
        {
            foreach (var e in _inArea)
            {
                if (!BattleInstance.Exists(e)) continue;
                var p = e.transform.Position;
                if (Vector2.Distance(new Vector2(p.X, p.Y), centre) <= _range)
                    e.HitMe(_hero, _skill!, _crit, _critDame);
            }
        }
        finally
        {
            _inArea.Clear();
        }
    }

    protected override void Release()
    {
        _hero = _target = null;
        _skill = null;
        _inArea.Clear();
    }
}
