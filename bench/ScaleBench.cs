using System.Diagnostics;
using System.Globalization;
using Lanekeep.Desktop;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>
/// The stress battle in the real window: mission 12 played by the bot while the field is kept at N enemies,
/// for growing N in one battle. For each N the step of the engine and the frame's Update + Draw are timed
/// over a stretch of ordinary frames once the field is full, and the whole frame with Present, with the bytes the
/// main thread allocated per frame (Update + Draw).
/// </summary>
public sealed class ScaleBench : IFrameProbe
{
    private static readonly int[] DefaultCounts = [100, 500, 1000, 2000, 4000];
    private const int SettleFrames = 60;
    private const int MeasuredFrames = 120;
    private const int FillStepsPerFrame = 10;

    private enum Phase { Fill, Settle, Measure, Done }

    private readonly int[] _counts;
    private readonly List<(int N, double StepUs, double FrameMs, double TotalMs, double OnField, double Alloc)> _results = new();
    private readonly List<double> _step = new(), _frameMs = new(), _totalMs = new(), _onField = new(), _alloc = new();
    private StressBattle? _stress;
    private Phase _phase = Phase.Fill;
    private int _index, _frame;
    private long _t0, _alloc0;

    private ScaleBench(int[] counts) => _counts = counts;

    public static int Run(TextWriter output, string[] args)
    {
        var counts = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : DefaultCounts;
        using var display = BenchDisplay.Open();
        var bench = new ScaleBench(counts);
        var dataDir = Stats.TempDataDir("scale");
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        try
        {
            int rc = Desktop.Program.Run(new Options { Stress = counts[0], Seed = 1, DataDir = dataDir }, bench);
            if (rc != 0 || bench._phase != Phase.Done) throw new InvalidOperationException($"the window ended early (exit {rc}); see {dataDir}/lanekeep.log");
        }
        finally
        {
            foreach (var s in sinks) Log.AddSink(s);
        }
        foreach (var r in bench._results)
        {
            Stats.Write(output, $"step_us_{r.N}", r.StepUs, "us");
            Stats.Write(output, $"step_us_per_enemy_{r.N}", r.StepUs / Math.Max(1, r.OnField), "us");
            Stats.Write(output, $"frame_ms_{r.N}", r.FrameMs, "ms");
            Stats.Write(output, $"frame_total_ms_{r.N}", r.TotalMs, "ms");
            Stats.Write(output, $"on_field_{r.N}", r.OnField, "enemies");
            Stats.Write(output, $"frame_alloc_bytes_mean_{r.N}", r.Alloc, "bytes");
        }
        Stats.TryDelete(dataDir);
        return 0;
    }

    private int Target => _counts[_index];

    public bool Update(LanekeepGame game)
    {
        _stress ??= game.Runtime.World.FindFirst<StressBattle>();
        if (_stress == null) return false;
        _stress.Target = Target;
        switch (_phase)
        {
            case Phase.Fill:
                for (int i = 0; i < FillStepsPerFrame && StressBattle.OnField < Target; i++) game.StepOnce();
                if (StressBattle.OnField >= Target) Next(Phase.Settle);
                return true;
            case Phase.Settle:
            case Phase.Measure:
                _t0 = Stopwatch.GetTimestamp();
                _alloc0 = GC.GetAllocatedBytesForCurrentThread();
                game.StepOnce();
                if (_phase == Phase.Measure)
                {
                    _step.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0) * 1000);
                    _onField.Add(StressBattle.OnField);
                }
                return true;
            default:
                return true;
        }
    }

    public bool Draw(LanekeepGame game)
    {
        if (_phase == Phase.Done) return false;
        game.DrawScene();
        if (_phase == Phase.Measure)
        {
            _frameMs.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0));
            _alloc.Add(GC.GetAllocatedBytesForCurrentThread() - _alloc0);
        }
        return true;
    }

    public void Presented(LanekeepGame game)
    {
        switch (_phase)
        {
            case Phase.Settle:
                if (++_frame >= SettleFrames) Next(Phase.Measure);
                break;
            case Phase.Measure:
                _totalMs.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0));
                if (++_frame < MeasuredFrames) break;
                _results.Add((Target, Stats.Median(_step), Stats.Median(_frameMs), Stats.Median(_totalMs), _onField.Average(), _alloc.Average()));
                _step.Clear();
                _frameMs.Clear();
                _totalMs.Clear();
                _onField.Clear();
                _alloc.Clear();
                if (++_index < _counts.Length) Next(Phase.Fill);
                else
                {
                    Next(Phase.Done);
                    game.Exit();
                }
                break;
        }
    }

    private void Next(Phase phase)
    {
        _phase = phase;
        _frame = 0;
    }
}
