using System.Runtime;
using MusicalChairs.Content;
using MusicalChairs.Content.Music;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Content.Sounds;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.Online;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Hosting;

/// <summary>
/// Makes on a worker, while the splash shows, what the first scene loads would otherwise make on the main thread
/// and stall a frame for: the menu theme and the rounds' loops (a tenth of a second each to synthesise), the
/// menu's painted pictures and the online rooms file's reader. Each is made once and kept, safely from any thread;
/// a scene that asks before its piece is ready waits only for that piece. One piece after another, so only one
/// tune's working buffers are held at a time: after each tune a background collection sweeps them while the next is
/// made (so the large-object heap reuses their room), and the host compacts what is left (<see cref="CollectAll"/>)
/// in the next scene load's frame, so it neither swells the memory the match peaks at nor stalls a frame of its own.
/// </summary>
internal static class ContentWarmUp
{
    public static Task Start()
    {
        // The tunes are made in large arrays; a full collection they set off would stop the splash's frames (and the
        // sound's thread) as it compacts. Only collections that leave the other threads running, until the host's own:
        // left to itself (and set to compact the large-object heap) the collector ran 15 full collections over the
        // tunes, 5 or 6 of them blocking. Set before the worker starts, as on a busy machine the splash's frames run
        // (and allocate) before it is scheduled.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        return Task.Run(() =>
        {
            try
            {
                MakeAll();
            }
            finally
            {
                GCSettings.LatencyMode = latency;
            }
        });
    }

    private static void MakeAll()
    {
        _ = GameMusic.MenuTheme();
        SweepInBackground();
        _ = MainMenuIcons.Coin;
        _ = MainMenuIcons.Star;
        _ = MainMenuIcons.Check;
        _ = MainMenuIcons.BlankFlag;
        _ = MainMenuIcons.CountHighlighted;
        _ = MainMenuIcons.CountPlain;
        _ = MainMenuLandscapes.Park;
        _ = MainMenuLandscapes.Beach;
        _ = MainMenuLandscapes.AirPlane;
        _ = MainMenuLandscapes.Court;
        // Its reader is built on first use; a log of its own, as the game's log belongs to the main thread.
        _ = OnlineConfigFile.Load(Path.Combine(GameContent.ContentFolder, OnlineConfigFile.RelativePath), new DiagnosticLog());
        foreach (string name in GameMusic.MatchNames)
        {
            _ = GameMusic.RoundLoop(name);
            SweepInBackground();
        }
        MakeEffects();
    }

    /// <summary>
    /// The sound effects, each made on its first play otherwise: the first stop of the music or the first seat taken
    /// would synthesise its effect in the middle of a frame. For a run started in a scene, in its first frame.
    /// </summary>
    public static void MakeEffects()
    {
        foreach (var sound in Enum.GetValues<GameSound>())
        {
            _ = SoundEffects.Get(sound);
        }
    }

    /// <summary>A full collection made in the background: the other threads run on, and freed large arrays' room is reused.</summary>
    private static void SweepInBackground() => GC.Collect(2, GCCollectionMode.Forced, blocking: false, compacting: false);

    /// <summary>
    /// Collects the garbage of the work so far, compacting the large-object heap where the tunes were made, and
    /// hands the emptied memory back to the system (a forced collection keeps it committed for later use).
    /// </summary>
    public static void CollectAll()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
