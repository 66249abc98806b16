using System.Diagnostics;
using Cellbreak.Desktop.Rendering;
using Raylib_cs;

namespace Cellbreak.Bench.Render;

/// <summary>
/// Where a frame's time goes: set as the scene renderer's probe, it finishes the GL's work after each
/// stage and adds up how long each took; the host adds the game's frame, the rest of the drawing (minimap,
/// UI) and the swap. Finishing serialises the rasteriser, so the stages add up to a little more than an
/// unprobed frame: it tells proportions, not the frame time.
/// </summary>
public sealed class StageTimes
{
    public static readonly string[] Names = { "game frame", "clear+gather", "of it CPU", "lit pass", "shadows", "effects", "translucent", "minimap+UI", "swap" };

    private readonly double[] _total = new double[Names.Length];
    private readonly long[] _bytes = new long[Names.Length];
    private long _markBytes;
    private readonly Action<RenderStage> _probe;
    private long _mark;

    public StageTimes() => _probe = Stage;

    public int Frames { get; private set; }

    public Action<RenderStage> Probe => _probe;

    public void BeginFrame()
    {
        _mark = Stopwatch.GetTimestamp();
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void GameFrameDone() => Lap(0);

    public void SceneStarted() => Lap(8); // BeginDrawing counts with the swap

    public void DrawingDone()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish.Now();
        Lap(7);
    }

    public void Swapped()
    {
        Lap(8);
        Frames++;
    }

    /// <summary>Adds the scene renderer's own count of its CPU gathering (part of the gather stage).</summary>
    public void GatherCpu(float milliseconds) => _total[2] += milliseconds;

    public double MeanMilliseconds(int stage) => Frames == 0 ? 0.0 : _total[stage] / Frames;

    public double BytesPerFrame(int stage) => Frames == 0 ? 0.0 : (double)_bytes[stage] / Frames;

    private void Stage(RenderStage stage)
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish.Now();
        Lap(stage switch
        {
            RenderStage.Prepared => 1,
            RenderStage.Lit => 3,
            RenderStage.Shadows => 4,
            RenderStage.Effects => 5,
            _ => 6,
        });
    }

    private void Lap(int stage)
    {
        long now = Stopwatch.GetTimestamp();
        _total[stage] += (now - _mark) * 1000.0 / Stopwatch.Frequency;
        _mark = now;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        _bytes[stage] += bytes - _markBytes;
        _markBytes = bytes;
    }
}
