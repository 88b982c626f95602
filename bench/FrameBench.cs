using System.Diagnostics;
using FontStashSharp;
using Lanekeep.Desktop;
using Lanekeep.Desktop.Rendering;
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Lanekeep.Bench;

/// <summary>
/// Mission 12 played by the bot in the real window. The battle is stepped fast (no drawing in between) to its
/// busy stretch, then a few hundred ordinary frames are timed: Update + Draw on the CPU, and the whole frame
/// with Present. One of those frames is recorded and replayed, sprite for sprite and text run for text run,
/// by a bare SpriteBatch from a single 4096² texture in the same process: the floor the renderer could reach.
/// </summary>
public sealed class FrameBench : IFrameProbe
{
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;
    private const int FastStepsPerFrame = 30;

    private enum Phase { FastForward, Warm, Measure, Bare, Done }

    // Sized up front: a list growing between the allocation readings would count the benchmark's own arrays.
    private readonly List<double> _cpu = new(MeasuredFrames), _total = new(MeasuredFrames), _bareCpu = new(MeasuredFrames + WarmFrames), _bareTotal = new(MeasuredFrames);
    private readonly List<long> _alloc = new(MeasuredFrames);
    private readonly List<double> _update = new(MeasuredFrames), _world = new(MeasuredFrames), _interface = new(MeasuredFrames);
    private readonly List<long> _updateAlloc = new(MeasuredFrames), _worldAlloc = new(MeasuredFrames), _interfaceAlloc = new(MeasuredFrames);
    private long _alloc1, _alloc2;
    private Phase _phase = Phase.FastForward;
    private int _frame;
    private long _t0, _alloc0;
    private List<RecordedDraw>? _recorded;
    private Texture2D? _bareTexture;
    private FontSystem? _bareFonts;
    private int _objects, _sprites;
    private double _rssMb, _peakMb, _heapMb;

    public static readonly AllocSampler Sampler = new();

    private bool _holdFrames;

    /// <summary>
    /// The game runs as it ships, with held frames (see LanekeepGame.EndDraw); the bare replay shows each frame as
    /// soon as it is drawn, as a plain SpriteBatch program does. <c>--sync</c> has the game show each frame at
    /// once too, for its own work without the overlap with software GL filling the last frame.
    /// </summary>
    public static int Run(TextWriter output, string[] args)
    {
        using var display = BenchDisplay.Open();
        var bench = new FrameBench { _holdFrames = !args.Contains("--sync") };
        var dataDir = Stats.TempDataDir("frame");
        var sinks = Log.Sinks.ToArray();
        Log.ClearSinks();
        try
        {
            int rc = Desktop.Program.Run(new Options { Mission = Desktop.Program.StressMission, Autoplay = true, Seed = 1, DataDir = dataDir }, bench);
            if (rc != 0 || bench._phase != Phase.Done) throw new InvalidOperationException($"the window ended early (exit {rc}); see {dataDir}/lanekeep.log");
        }
        finally
        {
            foreach (var s in sinks) Log.AddSink(s);
        }
        bench.Report(output);
        foreach (var line in File.ReadLines(Path.Combine(dataDir, "lanekeep.log")).Where(l => l.Contains("memory trimmed") || l.Contains("first frame")))
            Console.Error.WriteLine(line);
        Stats.TryDelete(dataDir);
        return 0;
    }

    private const int BusyObjects = 600;
    private const float BusyGiveUpSeconds = 900;

    /// <summary>Several waves in, the village built, heroes out and a crowd of enemies, shots and numbers.</summary>
    internal static bool Busy() =>
        EnemyManager.I is { WAVE_INDEX: >= 4 } e && e.ENEMIES.Count > 0
        && (ActiveObjects() >= BusyObjects || Time.time > BusyGiveUpSeconds);

    // Only what is on the field: objects kept hidden for reuse (damage numbers) do not make a battle busy.
    private static int ActiveObjects()
    {
        var objects = Runtime.Current.World.Objects;
        int active = 0;
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].ActiveInHierarchy) active++;
        return active;
    }

    public bool Update(LanekeepGame game)
    {
        game.HoldFrames = _holdFrames;
        switch (_phase)
        {
            case Phase.FastForward:
                for (int i = 0; i < FastStepsPerFrame && !Busy(); i++) game.StepOnce();
                if (Busy()) Next(Phase.Warm);
                return true;
            case Phase.Warm:
            case Phase.Measure:
                _t0 = Stopwatch.GetTimestamp();
                _alloc0 = GC.GetAllocatedBytesForCurrentThread();
                game.StepOnce();
                if (_phase == Phase.Measure)
                {
                    _update.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0));
                    _alloc1 = GC.GetAllocatedBytesForCurrentThread();
                    _updateAlloc.Add(_alloc1 - _alloc0);
                }
                return true;
            default:
                return true;
        }
    }

    public bool Draw(LanekeepGame game)
    {
        switch (_phase)
        {
            case Phase.Warm:
            case Phase.Measure:
                bool record = _phase == Phase.Measure && _frame == MeasuredFrames / 2;
                if (record) DrawRecorder.Current = new DrawRecorder();
                long w0 = Stopwatch.GetTimestamp();
                game.DrawWorld();
                long w1 = Stopwatch.GetTimestamp();
                if (_phase == Phase.Measure && !record)
                {
                    _alloc2 = GC.GetAllocatedBytesForCurrentThread();
                    _worldAlloc.Add(_alloc2 - _alloc1);
                }
                game.DrawInterface();
                if (_phase == Phase.Measure)
                {
                    _world.Add(Stats.Ms(w1 - w0 - game.LastShowTicks));
                    _interface.Add(Stats.Ms(Stopwatch.GetTimestamp() - w1));
                }
                if (record)
                {
                    _recorded = DrawRecorder.Current!.Draws;
                    DrawRecorder.Current = null;
                    _objects = game.Runtime.World.ObjectCount;
                    _sprites = _recorded.Count;
                }
                if (_phase == Phase.Measure)
                {
                    _cpu.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0 - game.LastShowTicks));
                    // The recorded frame allocates the benchmark's own lists.
                    if (!record)
                    {
                        long end = GC.GetAllocatedBytesForCurrentThread();
                        _alloc.Add(end - _alloc0);
                        _interfaceAlloc.Add(end - _alloc2);
                    }
                }
                return true;
            case Phase.Bare:
                game.HoldFrames = false;
                _t0 = Stopwatch.GetTimestamp();
                DrawBare(game);
                _bareCpu.Add(Stats.Ms(Stopwatch.GetTimestamp() - _t0 - game.LastShowTicks));
                return true;
            default:
                return false;
        }
    }

    public void Presented(LanekeepGame game)
    {
        long now = Stopwatch.GetTimestamp();
        switch (_phase)
        {
            case Phase.Warm:
                if (++_frame >= WarmFrames) { Next(Phase.Measure); Sampler.On = true; }
                break;
            case Phase.Measure:
                _total.Add(Stats.Ms(now - _t0));
                if (++_frame >= MeasuredFrames)
                {
                    Sampler.On = false;
                    foreach (var kv in Sampler.Types.OrderByDescending(k => k.Value).Take(12))
                        Console.Error.WriteLine($"allocation samples (one per ~100 KB): {kv.Value} {kv.Key}");
                    MeasureMemory();
                    PrepareBare(game);
                    Next(Phase.Bare);
                }
                break;
            case Phase.Bare:
                // The first frames of the replay rasterize its glyphs; they are not the steady state.
                if (_frame >= WarmFrames) _bareTotal.Add(Stats.Ms(now - _t0));
                else _bareCpu.RemoveAt(_bareCpu.Count - 1);
                if (++_frame >= WarmFrames + MeasuredFrames)
                {
                    Next(Phase.Done);
                    _bareTexture?.Dispose();
                    _bareFonts?.Dispose();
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

    private void MeasureMemory()
    {
        using var self = Process.GetCurrentProcess();
        _rssMb = self.WorkingSet64 / 1048576.0;
        _peakMb = self.PeakWorkingSet64 / 1048576.0;
        _heapMb = GC.GetTotalMemory(true) / 1048576.0; // live objects only
    }

    private void PrepareBare(LanekeepGame game)
    {
        const int size = 4096;
        _bareTexture = new Texture2D(game.GraphicsDevice, size, size, false, SurfaceFormat.Color);
        var pixels = new XnaColor[size * size];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = new XnaColor((byte)(i * 7), (byte)(i >> 12), (byte)160, (byte)255);
        _bareTexture.SetData(pixels);
        _bareFonts = new FontSystem(new FontSystemSettings { TextureWidth = 1024, TextureHeight = 1024 });
        _bareFonts.AddFont(game.FontFile);
    }

    private void DrawBare(LanekeepGame game)
    {
        // The replay's frames go to the screen the way the game's do.
        game.ShowHeldFrame();
        game.GraphicsDevice.Clear(XnaColor.Black);
        var batch = game.Batch;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        foreach (var d in _recorded!)
        {
            if (d.Text != null)
            {
                _bareFonts!.GetFont(d.Pixels).DrawText(batch, d.Text, d.Position, d.Color);
                continue;
            }
            var source = new XnaRectangle(0, 0, Math.Min(4096, d.SourceWidth), Math.Min(4096, d.SourceHeight));
            batch.Draw(_bareTexture, d.Position, source, d.Color, d.Rotation, d.Origin, d.Scale, d.Effects, 0f);
        }
        batch.End();
    }

    private void Report(TextWriter output)
    {
        double cpu = Stats.Median(_cpu), bare = Stats.Median(_bareCpu);
        double total = Stats.Median(_total), bareTotal = Stats.Median(_bareTotal);
        Stats.Write(output, "frame_objects", _objects, "objects");
        Stats.Write(output, "frame_draws", _sprites, "draws");
        Stats.Write(output, "frame_cpu_ms", cpu, "ms");
        Stats.Write(output, "frame_update_ms", Stats.Median(_update), "ms");
        Stats.Write(output, "frame_world_draw_ms", Stats.Median(_world), "ms");
        Stats.Write(output, "frame_interface_draw_ms", Stats.Median(_interface), "ms");
        Stats.Write(output, "frame_bare_cpu_ms", bare, "ms");
        Stats.Write(output, "frame_cpu_ratio", cpu / bare, "x");
        Stats.Write(output, "frame_total_ms", total, "ms");
        Stats.Write(output, "frame_bare_total_ms", bareTotal, "ms");
        Stats.Write(output, "frame_total_ratio", total / bareTotal, "x");
        output.WriteLine($"frames_held: {(_holdFrames ? 1 : 0)}");
        var alloc = _alloc.Select(a => (double)a).ToArray();
        Stats.Write(output, "frame_alloc_bytes_mean", alloc.Average(), "bytes");
        Stats.Write(output, "frame_alloc_bytes_median", Stats.Median(alloc), "bytes");
        Stats.Write(output, "frame_alloc_update_bytes_mean", _updateAlloc.Average(), "bytes");
        Stats.Write(output, "frame_alloc_world_bytes_mean", _worldAlloc.Average(), "bytes");
        Stats.Write(output, "frame_alloc_interface_bytes_mean", _interfaceAlloc.Average(), "bytes");
        Stats.Write(output, "rss_mb", _rssMb, "MB");
        Stats.Write(output, "rss_peak_mb", _peakMb, "MB");
        Stats.Write(output, "managed_heap_mb", _heapMb, "MB");
    }
}
