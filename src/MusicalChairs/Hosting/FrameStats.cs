using System.Diagnostics;
using System.Globalization;
using System.Text;
using MusicalChairs.Engine;

namespace MusicalChairs.Hosting;

/// <summary>
/// The longest frames of a run in the window, for --stats: over each scene change (the frame that loads the
/// scene and the frames of the second after it) and over the whole launch after its first frame. A frame is
/// the time from one frame's start to the next's. Costs two clock reads a frame and nothing on the heap
/// except at a scene change.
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

    /// <summary>Call at the start of each frame, before it runs.</summary>
    public void FrameStarting(Runtime runtime)
    {
        long now = Stopwatch.GetTimestamp();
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
            loadCount = loads;
            sceneName = name;
            if (open is not null && Stopwatch.GetElapsedTime(open.Start, lastStart).TotalSeconds > ChangeSeconds)
            {
                open = null;
            }
            if (frames > 1)
            {
                open?.Frame(ms);
                if (ms > longest)
                {
                    longest = ms;
                    longestIn = open;
                }
            }
        }
        else
        {
            loadCount = runtime.Scenes.LoadCount;
            sceneName = runtime.Scenes.Active?.Name;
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
        text.Append(CultureInfo.InvariantCulture, $"longest frame after the first: {longest:0} ms, {where}");
        return text.ToString();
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
