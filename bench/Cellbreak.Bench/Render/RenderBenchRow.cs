namespace Cellbreak.Bench.Render;

/// <summary>The figures of one scene of the render benchmark (frame times in milliseconds).</summary>
public sealed record RenderBenchRow(
    string Scene,
    int Frames,
    float Median,
    float P99,
    int CappedFrames,
    double CappedWithin,
    float CappedMedian,
    int DrawCalls,
    int Meshes,
    int StillCells,
    int Triangles,
    int Vertices,
    double BytesPerFrame,
    StageTimes Stages)
{
    public float P99OverMedian => Median > 0f ? P99 / Median : 0f;
}
