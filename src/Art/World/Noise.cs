namespace Lanekeep.Art.World;

/// <summary>Hash-based noise, seeded by picture name so every run draws the same picture.</summary>
internal sealed class Noise
{
    private readonly uint _seed;
    private uint _state;

    public Noise(string name)
    {
        uint h = 2166136261;
        foreach (var ch in name)
            h = (h ^ ch) * 16777619;
        _seed = h;
        _state = h | 1;
    }

    /// <summary>Next pseudo-random value in [0, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / 16777216f;
    }

    public float Range(float lo, float hi) => lo + (hi - lo) * Next();

    private float Lattice(int i, int octave)
    {
        uint h = _seed ^ (uint)(i * 374761393) ^ (uint)(octave * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFF) / 65535f;
    }

    /// <summary>Smooth 1-D noise in [0, 1] that repeats every <paramref name="period"/> lattice steps.</summary>
    public float Periodic(float x, int period, int octave = 0)
    {
        var i0 = (int)MathF.Floor(x);
        var f = x - i0;
        var a = Lattice(Mod(i0, period), octave);
        var b = Lattice(Mod(i0 + 1, period), octave);
        var s = f * f * (3 - 2 * f);
        return a + (b - a) * s;
    }

    /// <summary>Fractal sum of periodic noise; <paramref name="u"/> is 0..1 across the tile.</summary>
    public float Ridge(float u, int basePeriod, int octaves)
    {
        float sum = 0, amp = 1, total = 0;
        var period = basePeriod;
        for (var o = 0; o < octaves; o++)
        {
            sum += amp * Periodic(u * period, period, o);
            total += amp;
            amp *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
