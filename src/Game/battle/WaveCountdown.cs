using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// The countdown before a wave (see <see cref="EnemyManager.AddAWavef"/>), kept by its spawner and started
/// again for every wave instead of building a routine body each time. It reads the spawner's wait when it
/// starts, shows the seconds left two by two, then "Start!", and spawns the wave one wait later.
/// </summary>
public sealed class WaveCountdown : KeptRoutine<WaveCountdown>
{
    private EnemyManager? _spawner;
    private float _wait;
    private int _left;

    public static WaveCountdown Take(Stack<WaveCountdown> spare, EnemyManager spawner, int wait_time)
    {
        var c = TakeFrom(spare);
        c._spawner = spawner;
        c._left = wait_time;
        return c;
    }

    public override bool MoveNext()
    {
        var spawner = _spawner;
        if (spawner == null) return false;
        switch (Step)
        {
            case 0:
                Step = 1;
                _wait = spawner.wait_;
                spawner.SetStageText(EnemyManager.SecondsText(_left));
                Current = Wait.Seconds(_wait);
                return true;
            case 1:
                if (_left >= 0)
                {
                    _left -= 1;
                    spawner.SetStageText(EnemyManager.SecondsText(_left));
                    _left -= 1;
                    Current = Wait.Seconds(_wait);
                    return true;
                }
                Step = 2;
                spawner.SetStageText("Start!");
                Current = Wait.Seconds(_wait);
                return true;
            case 2:
                Step = 3;
                Current = null;
                spawner.AddAWave_Real();
                return false;
            default:
                return false;
        }
    }

    protected override void Release() => _spawner = null;
}
