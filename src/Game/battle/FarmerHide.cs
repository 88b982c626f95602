using System.Collections;
using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A farmer hidden inside the mine or the village, then shown at the far side: the routine of
/// <see cref="Farmer.Toogle"/>, kept by its farmer and reused so a loop builds no iterator.
/// </summary>
internal sealed class FarmerHide : IReusableRoutine
{
    private readonly Stack<FarmerHide> _spare;
    private Farmer? _farmer;
    private float _time;
    private Vector3 _at;
    private int _state;

    private FarmerHide(Stack<FarmerHide> spare) => _spare = spare;

    public static FarmerHide Take(Stack<FarmerHide> spare, Farmer farmer, float time, Vector3 at)
    {
        var h = spare.Count > 0 ? spare.Pop() : new FarmerHide(spare);
        h._farmer = farmer;
        h._time = time;
        h._at = at;
        h._state = 0;
        h.Current = null;
        return h;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                _farmer!.transform.LocalScale = Vector3.Zero;
                Current = Wait.Seconds(_time - 0.1f);
                return true;
            case 1:
                _state = 2;
                Current = null;
                _farmer!.ShowAt(_at);
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Ended()
    {
        _farmer = null;
        Current = null;
        _state = 2;
        _spare.Push(this);
    }
}
