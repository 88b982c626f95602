using System.Collections;

namespace Lanekeep.Engine;

/// <summary>
/// A routine body kept by its maker and started again and again (a shot's flight, a pending hit), so that a
/// busy battle builds no iterator per use. <see cref="Ended"/> is called once per start, after the routine
/// has finished or been stopped and the scheduler has let go of it: from then on the body may be reset and
/// started anew.
/// </summary>
public interface IReusableRoutine : IEnumerator
{
    void Ended();
}
