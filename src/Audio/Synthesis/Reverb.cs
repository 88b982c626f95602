namespace Lanekeep.Audio.Synthesis;

/// <summary>
/// A small Schroeder reverb (four damped combs into two all-passes). Enough to put the dry synth voices
/// in a room; <c>spread</c> offsets the delays so a second instance gives the other stereo side.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damping;

    /// <param name="size">0..1: longer tail as it grows.</param>
    public Reverb(double size, double damping = 0.35, int spread = 0)
    {
        _feedback = (float)(0.70 + 0.26 * Math.Clamp(size, 0, 1));
        _damping = (float)Math.Clamp(damping, 0, 0.95);
        _combs = CombDelays.Select(d => new float[d + spread]).ToArray();
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allPasses = AllPassDelays.Select(d => new float[d + spread]).ToArray();
        _allPassPos = new int[_allPasses.Length];
    }

    public float Process(float input)
    {
        float x = input * 0.25f;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int pos = _combPos[c];
            float delayed = line[pos];
            _combLow[c] = delayed * (1 - _damping) + _combLow[c] * _damping;
            line[pos] = x + _combLow[c] * _feedback;
            _combPos[c] = pos + 1 == line.Length ? 0 : pos + 1;
            sum += delayed;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            var line = _allPasses[a];
            int pos = _allPassPos[a];
            float delayed = line[pos];
            float output = delayed - sum;
            line[pos] = sum + delayed * 0.5f;
            _allPassPos[a] = pos + 1 == line.Length ? 0 : pos + 1;
            sum = output;
        }
        return sum;
    }
}
