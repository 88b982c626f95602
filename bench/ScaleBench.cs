/*
 * Measures how the cost of a frame grows with the number of enemies, in one running battle. Run
 * hands a probe to the desktop program and, once the window has closed, writes one group of
 * figures per count. Within a frame the calls must come as Update, Draw, Presented: Update takes
 * the starting clock and allocation readings, and the other two subtract them. For each count the
 * phase goes Fill, Settle, Measure, then back to Fill or on to Done, which closes the window.
 */
using System.Diagnostics;
using System.Globalization;
using Lanekeep.Desktop;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>
/// The stress battle in the real window: mission 12 played by the bot while the field is kept at N enemies,
/// for growing N in one battle. For each N the step of the engine and the frame's Update + Draw are timed
/// over a stretch of ordinary frames once the field is full, and the whole frame with Present (the wait for the
/// previous frame's, which the window shows when the next frame starts drawing), with the bytes the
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
    private readonly List<Result> _results = new();
    // Sized up front: a list growing between the allocation readings would count the benchmark's own arrays.
    private readonly List<double> _step = new(MeasuredFrames), _frameMs = new(MeasuredFrames), _totalMs = new(MeasuredFrames), _onField = new(MeasuredFrames), _worldMs = new(MeasuredFrames), _uiMs = new(MeasuredFrames);
    private readonly List<double> _sprites = new(MeasuredFrames), _groups = new(MeasuredFrames), _hidden = new(MeasuredFrames), _alloc = new(MeasuredFrames);
    private StressBattle? _stress;
    private Phase _phase = Phase.Fill;
    private int _index, _frame;
    private long _t0, _alloc0;

    private readonly record struct Result(int N, double StepUs, double FrameMs, double TotalMs, double OnField, double WorldMs, double UiMs,
        double Sprites, double Groups, double Hidden, double Alloc);

    private ScaleBench(int[] counts) => _counts = counts;

    public static int Run(TextWriter output, string[] args)
    {
        // Give the counts in ascending order: Fill only waits for the field to reach the target,
        // so 500 after 1000 could pass at once with the field still fuller.
        var counts = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : DefaultCounts;
        using var display = BenchDisplay.Open();
        var bench = new ScaleBench(counts);
        var dataDir = Stats.TempDataDir("scale");
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        try
        {
            int rc = Desktop.Program.Run(new Options { Stress = counts[0], Seed = 1, DataDir = dataDir }, bench);
            // The phase check also catches a window closed early with exit code 0, when some
            // counts would have no result. Throwing here skips the delete below, so the log named
            // in the message stays on disk.
            if (rc != 0 || bench._phase != Phase.Done) throw new InvalidOperationException($"the window ended early (exit {rc}); see {dataDir}/lanekeep.log");
        }
        finally
        {
            foreach (var s in sinks) Log.AddSink(s);
        }
        foreach (var r in bench._results)
        {
            Stats.Write(output, $"step_us_{r.N}", r.StepUs, "us");
            // Divides by the measured mean on the field, not by N: 900 us with 450 enemies gives 2
            // us each. The floor of 1 avoids dividing by zero.
            Stats.Write(output, $"step_us_per_enemy_{r.N}", r.StepUs / Math.Max(1, r.OnField), "us");
            Stats.Write(output, $"frame_ms_{r.N}", r.FrameMs, "ms");
            Stats.Write(output, $"frame_total_ms_{r.N}", r.TotalMs, "ms");
            Stats.Write(output, $"on_field_{r.N}", r.OnField, "enemies");
            Stats.Write(output, $"world_draw_ms_{r.N}", r.WorldMs, "ms");
            Stats.Write(output, $"interface_draw_ms_{r.N}", r.UiMs, "ms");
            Stats.Write(output, $"world_sprites_{r.N}", r.Sprites, "sprites");
            Stats.Write(output, $"world_texture_groups_{r.N}", r.Groups, "groups");
            Stats.Write(output, $"world_hidden_{r.N}", r.Hidden, "sprites");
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
                // The count is tested before each step, so filling stops at the target, and the
                // cap of 10 steps lets the window draw in between.
                for (int i = 0; i < FillStepsPerFrame && StressBattle.OnField < Target; i++) game.StepOnce();
                if (StressBattle.OnField >= Target) Next(Phase.Settle);
                return true;
            case Phase.Settle:
            case Phase.Measure:
                // Read before the step, so that the frame figures include the engine's work as
                // well as the drawing. Settle frames take the same path but record nothing.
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
        long w0 = Stopwatch.GetTimestamp();
        game.DrawWorld();
        long w1 = Stopwatch.GetTimestamp();
        game.DrawInterface();
        if (_phase == Phase.Measure)
        {
            long end = Stopwatch.GetTimestamp();
            // The wait for the previous frame falls inside DrawWorld, so it is taken off here and
            // from the world time, but not from the interface time. With 20 ms elapsed and 12 ms
            // of waiting, 8 ms is recorded.
            _frameMs.Add(Stats.Ms(end - _t0 - game.LastShowTicks));
            _worldMs.Add(Stats.Ms(w1 - w0 - game.LastShowTicks));
            _uiMs.Add(Stats.Ms(end - w1));
            _sprites.Add(game.WorldSprites);
            _groups.Add(game.WorldTextureGroups);
            _hidden.Add(game.WorldHidden);
            _alloc.Add(GC.GetAllocatedBytesForCurrentThread() - _alloc0);
        }
        return true;
    }

    public void Presented(LanekeepGame game)
    {
        switch (_phase)
        {
            case Phase.Settle:
                // Measure begins only after a frame is presented, so its first frame starts with a
                // fresh Update and each list gets one value per measured frame.
                if (++_frame >= SettleFrames) Next(Phase.Measure);
                break;
            case Phase.Measure:
                _totalMs.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0));
                if (++_frame < MeasuredFrames) break;
                // Times use the median, so a few slow frames hardly move them; counts and bytes
                // use the mean.
                _results.Add(new Result(Target, Stats.Median(_step), Stats.Median(_frameMs), Stats.Median(_totalMs), _onField.Average(),
                    Stats.Median(_worldMs), Stats.Median(_uiMs), _sprites.Average(), _groups.Average(), _hidden.Average(), _alloc.Average()));
                // Clear keeps the capacity, so the lists need not grow during the next count
                // either.
                foreach (var list in new[] { _step, _frameMs, _totalMs, _onField, _worldMs, _uiMs, _sprites, _groups, _hidden, _alloc }) list.Clear();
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
