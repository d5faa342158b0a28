/*
 * Gathers the figures of one bench run and turns them into the printed summary. WindowBench.Run
 * creates it around a recorded frame, adds frame times phase by phase in interleaved blocks, then
 * sets the counters and the closing scene name. Describe comes last: it takes medians and
 * percentiles from the samples and reads the window and the recording at that moment, so the
 * window must still be open.
 */
using System.Text;
using MusicalChairs.Backend.Recording;

namespace MusicalChairs.Backend.Bench;

/// <summary>What the window bench measured, and its summary as printed.</summary>
internal sealed class BenchReport(string scene, int frames, DrawRecording recording, GameWindow window)
{
    public FrameSamples Scene { get; } = new(frames);
    /// <summary>
    /// Gets one sample for each one in Scene, taken from the same frame, so the two medians cover
    /// the same frames.
    /// </summary>
    public FrameSamples BeforeSwap { get; } = new(frames);

    /// <summary>The scene's frames with no picture of the still meshes kept: every mesh drawn, as while the camera moves.</summary>
    public FrameSamples EveryMesh { get; } = new(frames);
    public FrameSamples EveryMeshBeforeSwap { get; } = new(frames);
    public FrameSamples Replay { get; } = new(frames);
    public FrameSamples Empty { get; } = new(frames);
    public FrameSamples Adaptive { get; } = new(frames);
    /// <summary>
    /// Starts at full scale because each adaptive frame is folded in with a minimum: scales of 1,
    /// 0.8 and 0.9 leave 0.8.
    /// </summary>
    public float AdaptiveLowest { get; set; } = 1f;
    public float AdaptiveLast { get; set; } = 1f;
    public int AdaptiveScaledFrames { get; set; }
    /// <summary>
    /// The growth of the renderer's own counter across the interleaved blocks, so warm-up frames
    /// are left out.
    /// </summary>
    public long StillFrames { get; set; }
    public long StillRedraws { get; set; }
    public long UiKeptFrames { get; set; }
    /// <summary>
    /// Summed over the scene and every-mesh frames together, counting the measuring thread's
    /// allocations alone.
    /// </summary>
    public long AllocatedBytes { get; set; }
    public int Collections { get; set; }
    public int Meshes { get; init; }
    public int Lines { get; init; }
    public int LiveObjects { get; init; }

    /// <summary>The scene active when the measurement ended (a scene may move on by itself).</summary>
    public string? Scene2 { get; set; }

    private static int Triangles(DrawRecording recording)
    {
        int n = 0;
        foreach (var b in recording.Batches)
        {
            // Three indices make a triangle; a two-sided mesh counts twice, as its flipped copy
            // has its own indices.
            n += b.Indices.Length / 3;
        }
        return n;
    }

    /// <summary>
    /// The limit is one frame at 60 Hz, about 16.67 ms. Without samples P99 is NaN, which compares
    /// false and gives "no".
    /// </summary>
    private static string Held(FrameSamples samples) => samples.P99 < 1000.0 / 60 ? "yes" : "no";

    public string Describe()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"bench {scene}: {Raylib_cs.Raylib.GetScreenWidth()}x{Raylib_cs.Raylib.GetScreenHeight()}, GL {window.GlRenderer ?? "unknown"}, "
            + $"anti-aliasing {(window.SmoothEdges ? "edge pass" : "4x multisampling")}, {Environment.ProcessorCount} cores");
        sb.AppendLine($"  frame drawn: {LiveObjects} objects, {Meshes} meshes, {Lines} lines; recorded {recording.Calls.Count} calls "
            + $"({recording.CountOf(DrawOp.Batch)} mesh batches of {Triangles(recording)} triangles, {recording.CountOf(DrawOp.Lines)} line batches of {recording.Vertices.Count / 4} quads, "
            + $"{recording.CountOf(DrawOp.Shape)} UI shapes, {recording.CountOf(DrawOp.Texture)} glyphs and pictures)");
        sb.AppendLine($"  scene       {Scene.Count} frames: {Scene.Describe()}; before the swap median {BeforeSwap.Median:0.00} ms");
        sb.AppendLine($"  still meshes' picture: drawn over in {StillFrames} of the scene's frames (and the replay's, once recorded so), redrawn {StillRedraws} times; "
            + $"the UI's kept picture laid over in {UiKeptFrames}");
        sb.AppendLine($"  every mesh  {EveryMesh.Count} frames: {EveryMesh.Describe()}; before the swap median {EveryMeshBeforeSwap.Median:0.00} ms "
            + "(the scene with no picture of what stands still, as while the camera moves)");
        sb.AppendLine($"  raw replay  {Replay.Count} frames: {Replay.Describe()}");
        sb.AppendLine($"  empty scene {Empty.Count} frames: {Empty.Describe()}");
        sb.AppendLine($"  adaptive    {Adaptive.Count} frames: {Adaptive.Describe()}; world drawn smaller in {AdaptiveScaledFrames} "
            + $"(lowest scale {AdaptiveLowest:0.0}, at the end {AdaptiveLast:0.0})");
        // Both phases feed AllocatedBytes, so both counts divide it: 1,200,000 bytes over 600 +
        // 600 frames prints 1000.
        int sceneFrames = Scene.Count + EveryMesh.Count;
        double perFrame = sceneFrames == 0 ? 0 : AllocatedBytes / (double)sceneFrames;
        sb.AppendLine($"  allocated {perFrame:0} bytes/frame in the scene ({Collections} gen-0 collections)");
        // These are floating-point divisions, so a phase without frames prints NaN ratios instead
        // of throwing.
        sb.Append($"  ratios: scene/replay {Scene.Median / Replay.Median:0.00}, scene/empty {Scene.Median / Empty.Median:0.00}, "
            + $"every mesh/empty {EveryMesh.Median / Empty.Median:0.00}, scene p99/median {Scene.P99 / Scene.Median:0.00}; "
            + $"60 fps held (p99 < 16.7 ms): scene {Held(Scene)}, every mesh {Held(EveryMesh)}");
        if (Scene2 is not null && Scene2 != scene)
        {
            sb.Append($"\n  note: the scene changed to {Scene2} during the measurement");
        }
        return sb.ToString();
    }
}
