using System.Numerics;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// A farmer hidden inside the mine or the village, then shown at the far side: the routine of
/// <see cref="Farmer.Toogle"/>, kept by its farmer and reused so a loop builds no iterator.
/// </summary>
internal sealed class FarmerHide : KeptWait<FarmerHide>
{
    private Farmer? _farmer;
    private float _time;
    private Vector3 _at;

    public static FarmerHide Take(Stack<FarmerHide> spare, Farmer farmer, float time, Vector3 at)
    {
        var h = TakeFrom(spare);
        h._farmer = farmer;
        h._time = time;
        h._at = at;
        return h;
    }

    protected override object Begin()
    {
        _farmer!.transform.LocalScale = Vector3.Zero;
        return Wait.Seconds(_time - 0.1f);
    }

    protected override void TimeUp() => _farmer!.ShowAt(_at);

    protected override void Release() => _farmer = null;
}
