using System.Diagnostics;
using System.Globalization;
using Lanekeep;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>
/// The battle played headless by the bot. sim_speedup is simulated seconds per wall second over whole runs of
/// mission 12; the allocation figures are per frame over a stretch of the fight after the first waves.
/// </summary>
public static class BattleBench
{
    private const int Mission = 12;
    private const int Runs = 3;
    private const int AllocFrames = 3000;

    public static void Run(TextWriter output)
    {
        var quiet = new HeadlessOptions { Mission = Mission, Autoplay = true, Seed = 1 };
        // Warm-up: JIT and first-use tables.
        HeadlessBattle.Play(quiet);

        var speedups = new List<double>();
        HeadlessResult? last = null;
        for (int i = 0; i < Runs; i++)
        {
            var options = new HeadlessOptions { Mission = Mission, Autoplay = true, Seed = 1 + i };
            long t0 = Stopwatch.GetTimestamp();
            last = HeadlessBattle.Play(options);
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            speedups.Add(last.Seconds / Math.Max(1e-9, wall));
        }
        speedups.Sort();
        Write(output, "sim_speedup", speedups[speedups.Count / 2], "x");
        Write(output, "sim_speedup_x3", SpeedupAt(3), "x");
        Write(output, "battle_seconds", last!.Seconds, "s");
        output.WriteLine("battle_result: " + last.Line);

        var (median, mean, p99) = MeasureAllocations();
        Write(output, "frame_alloc_bytes", median, "bytes");
        Write(output, "frame_alloc_mean_bytes", mean, "bytes");
        Write(output, "frame_alloc_p99_bytes", p99, "bytes");
    }

    /// <summary>The same battles played at a battle speed: three fixed steps a frame at x3, same simulated seconds.</summary>
    private static double SpeedupAt(int speed)
    {
        var speedups = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var options = new HeadlessOptions { Mission = Mission, Autoplay = true, Seed = 1 + i, Speed = speed };
            long t0 = Stopwatch.GetTimestamp();
            var result = HeadlessBattle.Play(options);
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            speedups.Add(result.Seconds / Math.Max(1e-9, wall));
        }
        speedups.Sort();
        return speedups[speedups.Count / 2];
    }

    /// <summary>Bytes allocated per frame in a running fight: median frame, mean, and the 99th percentile.</summary>
    private static (double median, double mean, double p99) MeasureAllocations()
    {
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        try
        {
            var options = new HeadlessOptions { Mission = Mission, Autoplay = true, Seed = 1 };
            var runtime = HeadlessBattle.Start(options);
            float dt = options.Dt;
            // Into the fight: the village built, heroes out, several waves met.
            runtime.RunUntil(() => EnemyManager.I is { WAVE_INDEX: >= 4 } e && e.ENEMIES.Count > 0, 600, dt);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            var perFrame = new long[AllocFrames];
            long total0 = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < AllocFrames; i++)
            {
                long b = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step(dt);
                perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - b;
                if (GamePlay.I is { IS_END_MISSTION: true }) { Array.Resize(ref perFrame, i + 1); break; }
            }
            long total = GC.GetAllocatedBytesForCurrentThread() - total0;
            Array.Sort(perFrame);
            return (perFrame[perFrame.Length / 2], (double)total / perFrame.Length, perFrame[perFrame.Length * 99 / 100]);
        }
        finally
        {
            Log.ClearSinks();
            foreach (var s in sinks) Log.AddSink(s);
        }
    }

    private static void Write(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
}
