/*
 * Times BenchScene under three option sets and prints one figure a line. Measure builds a fresh
 * scene for each set, warms it up, collects garbage and then times every step on its own, so the
 * sets share no state. Run compares the results: the full scene is the base, and the variants
 * change one option each.
 */
using System.Diagnostics;
using System.Globalization;
using Lanekeep.Engine;

namespace Lanekeep.Bench;

/// <summary>
/// A battle-sized scene stepped headless: moving units with colliders, radar areas on half of them and one
/// thinking routine per unit. Figures are per frame, after a warm-up that lets lists and pools reach size.
/// </summary>
public static class EngineBench
{
    private const int Warmup = 1200;
    private const int Measured = 3000;

    public static void Run(TextWriter output)
    {
        var full = Measure(BenchScene.Options.Full);
        Write(output, "step_us", full.MedianUs, "us");
        Write(output, "step_p99_us", full.P99Us, "us");
        Write(output, "step_alloc_bytes", full.AllocPerStep, "bytes");
        Write(output, "trigger_pairs", full.Pairs, "pairs");
        Write(output, "trigger_events_per_step", full.EventsPerStep, "events");


        // Turning colliders off removes the radars too, since they are only built with them; the
        // share below is the difference of two medians from separate scenes.
        var noPhysics = Measure(BenchScene.Options.Full with { Colliders = false });
        Write(output, "step_no_colliders_us", noPhysics.MedianUs, "us");
        Write(output, "step_no_colliders_alloc_bytes", noPhysics.AllocPerStep, "bytes");
        Write(output, "physics_share_us", full.MedianUs - noPhysics.MedianUs, "us");

        // The game's thinking routines wait with Wait.Seconds(0.25f); shared wait instances keep that allocation-free.
        var waits = Measure(BenchScene.Options.Full with { RoutinesWaitSeconds = true });
        Write(output, "step_wait_seconds_us", waits.MedianUs, "us");
        Write(output, "step_wait_seconds_alloc_bytes", waits.AllocPerStep, "bytes");
    }

    private static Result Measure(BenchScene.Options options)
    {
        var scene = new BenchScene(options);
        for (int i = 0; i < Warmup; i++) scene.Step();
        // Clears the garbage of set-up and warm-up, so that a collection in the timed loop is less
        // likely to be paying for it.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Allocated before the first reading, so the array stays out of the per-step bytes.
        var ticks = new long[Measured];
        long events0 = scene.Events;
        // Counts this thread only; allocations on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Measured; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            scene.Step();
            ticks[i] = Stopwatch.GetTimestamp() - t0;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Sorting makes the percentiles plain indexes: with 3000 steps the median is entry 1500
        // and the 99th percentile entry 2970.
        Array.Sort(ticks);
        double toUs = 1e6 / Stopwatch.Frequency;
        return new Result(
            ticks[Measured / 2] * toUs,
            ticks[Measured * 99 / 100] * toUs,
            (double)allocated / Measured,
            scene.Pairs,
            (double)(scene.Events - events0) / Measured);
    }

    private static void Write(TextWriter output, string name, double value, string unit) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));

    private readonly record struct Result(double MedianUs, double P99Us, double AllocPerStep, int Pairs, double EventsPerStep);
}
