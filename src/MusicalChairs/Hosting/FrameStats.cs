using System.Diagnostics;
using System.Globalization;
using System.Text;
using MusicalChairs.Engine;

namespace MusicalChairs.Hosting;

/// <summary>
/// The longest frames of a run in the window, for --stats: over each scene change (the frame that loads the
/// scene and the frames of the second after it) and over the whole launch after its first frame. A frame is
/// the time from one frame's start to the next's. Costs two clock reads a frame and nothing on the heap
/// except at a scene change or after a full collection. Also tells the full collections that stopped every thread
/// outside the scene changes (a background one leaves the frames running).
/// </summary>
public sealed class FrameStats
{
    /// <summary>How long after a load its frames count as the change's.</summary>
    public const double ChangeSeconds = 1.0;

    private readonly List<Change> changes = [];
    private long lastStart;
    private long frames;
    private int loadCount = -1;
    private string? sceneName;
    private Change? open;
    private double longest;
    private Change? longestIn;
    private long uploads;
    private int gen0;
    private int gen2;
    private double sceneStartSeconds;
    private double runSeconds;
    private string longestDetail = "";
    private double longestOutside;
    private string longestOutsideDetail = "";
    private long blockingIndex;
    private int blockingOutside;
    private string firstBlockingOutside = "";

    /// <summary>Call at the start of each frame, before it runs.</summary>
    /// <param name="uploadsSoFar">How many pictures, font atlases and render targets the renderer has sent to the GL so far.</param>
    public void FrameStarting(Runtime runtime, long uploadsSoFar = 0)
    {
        long now = Stopwatch.GetTimestamp();
        // What the frame that just ended did besides drawing, told with the longest frame: it says why a frame stood out.
        long uploaded = uploadsSoFar - uploads;
        uploads = uploadsSoFar;
        int collected0 = GC.CollectionCount(0) - gen0;
        int collected2 = GC.CollectionCount(2) - gen2;
        gen0 += collected0;
        gen2 += collected2;
        bool blocking = collected2 > 0 && BlockingFullSince();
        if (frames > 0)
        {
            // The frame that just ended: the first one (the launch) is timed by the first-frame line instead.
            double ms = Stopwatch.GetElapsedTime(lastStart, now).TotalMilliseconds;
            int loads = runtime.Scenes.LoadCount;
            string? name = runtime.Scenes.Active?.Name;
            if (loads != loadCount && frames > 1)
            {
                open = new Change($"{sceneName ?? "(none)"} → {name ?? "(none)"}", lastStart);
                changes.Add(open);
            }
            if (loads != loadCount)
            {
                sceneStartSeconds = runSeconds;
            }
            runSeconds += ms / 1000.0;
            loadCount = loads;
            sceneName = name;
            if (open is not null && Stopwatch.GetElapsedTime(open.Start, lastStart).TotalSeconds > ChangeSeconds)
            {
                open = null;
            }
            if (frames > 1)
            {
                open?.Frame(ms);
                bool outside = open is null;
                if (blocking && outside)
                {
                    blockingOutside++;
                    if (blockingOutside == 1)
                    {
                        firstBlockingOutside = string.Create(CultureInfo.InvariantCulture, $" (the first in frame {frames}, {runSeconds - sceneStartSeconds:0.0} s into {name ?? "(none)"})");
                    }
                }
                if (ms > longest || (outside && ms > longestOutside))
                {
                    string detail = string.Create(CultureInfo.InvariantCulture,
                        $" (frame {frames}, {runSeconds - sceneStartSeconds:0.0} s into {name ?? "(none)"}; {collected0} gen-0 and {collected2} gen-2 collections, {uploaded} uploads to the GL)");
                    if (ms > longest)
                    {
                        longest = ms;
                        longestIn = open;
                        longestDetail = detail;
                    }
                    if (outside && ms > longestOutside)
                    {
                        longestOutside = ms;
                        longestOutsideDetail = detail;
                    }
                }
            }
        }
        else
        {
            loadCount = runtime.Scenes.LoadCount;
            sceneName = runtime.Scenes.Active?.Name;
            blockingIndex = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        }
        lastStart = now;
        frames++;
    }

    /// <summary>One line per scene change and one for the launch's longest frame.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        foreach (var c in changes)
        {
            text.AppendLine(CultureInfo.InvariantCulture,
                $"scene change {c.Name}: longest frame {c.Longest:0} ms ({c.Frames} frames in its first {ChangeSeconds:0.#} s)");
        }
        string where = longestIn is null ? "outside any scene change" : $"in the scene change {longestIn.Name}";
        text.AppendLine(CultureInfo.InvariantCulture, $"longest frame after the first: {longest:0} ms, {where}{longestDetail}");
        text.AppendLine(CultureInfo.InvariantCulture, $"longest frame outside the scene changes: {longestOutside:0} ms{longestOutsideDetail}");
        text.Append(CultureInfo.InvariantCulture, $"frames holding a blocking full collection outside the scene changes: {blockingOutside}{firstBlockingOutside}");
        return text.ToString();
    }

    /// <summary>Whether a full collection that stopped every thread has run since the last asked (asked only after a gen-2 one).</summary>
    private bool BlockingFullSince()
    {
        long index = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;
        bool since = index > blockingIndex;
        blockingIndex = index;
        return since;
    }

    private sealed class Change(string name, long start)
    {
        public string Name { get; } = name;
        public long Start { get; } = start;
        public double Longest { get; private set; }
        public int Frames { get; private set; }

        public void Frame(double ms)
        {
            Frames++;
            Longest = Math.Max(Longest, ms);
        }
    }
}
