using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Diagnostics;

/// <summary>
/// --layout-check: every screen a player reaches from the title by pressing buttons (with no coins, which meets the
/// refusals, and with plenty, which gets through to the places and a match), then the cards that come of playing
/// (the results of a match played out, a party's last result, every house card), each looked at for texts that are
/// clipped or cross each other, in one language at one window size and text size. Every way is replayed in a fresh game, so one
/// screen's presses never leak into the next. Prints one line per fault and then the sum.
/// </summary>
internal sealed partial class LayoutCheck(string language, int width, int height, ITextMeasurer measurer, TextWriter output)
{
    private const int MaxDepth = 4;
    private const float Frame = 1f / 60f;
    private static readonly int[] Balances = [0, 100_000];

    /// <summary>Also print each screen as it is reached (--verbose).</summary>
    public bool ListScreens { get; init; }

    /// <summary>The text size every screen is looked at, in percent (the stored TextSize of the launch).</summary>
    public int TextSizePercent { get; init; } = 100;

    public int Run()
    {
        var screens = new HashSet<string>(StringComparer.Ordinal);
        var clipped = new SortedSet<string>(StringComparer.Ordinal);
        var overlapping = new SortedSet<string>(StringComparer.Ordinal);
        int labels = 0;
        foreach (int coins in Balances)
        {
            Walk(coins, (signature, report) =>
            {
                if (screens.Add(signature))
                {
                    if (ListScreens)
                    {
                        output.WriteLine($"screen: {signature} ({report.Labels} labels)");
                    }
                    labels += report.Labels;
                }
                clipped.UnionWith(report.Clipped);
                overlapping.UnionWith(report.Overlapping);
            });
        }
        LookAtCards((signature, report) =>
        {
            if (screens.Add(signature))
            {
                if (ListScreens)
                {
                    output.WriteLine($"screen: {signature} ({report.Labels} labels)");
                }
                labels += report.Labels;
            }
            clipped.UnionWith(report.Clipped);
            overlapping.UnionWith(report.Overlapping);
        });
        foreach (string fault in clipped.Select(f => "clipped: " + f).Concat(overlapping.Select(f => "overlapping: " + f)))
        {
            output.WriteLine(fault);
        }
        if (TextSizePercent != 100)
        {
            output.WriteLine($"layout check: text at {TextSizePercent}%");
        }
        output.WriteLine($"layout check: {screens.Count} screens, {labels} labels, {clipped.Count} clipped, {overlapping.Count} overlapping");
        return clipped.Count == 0 && overlapping.Count == 0 ? 0 : 1;
    }

    /// <summary>The walk of the menu-walk test: presses that leave a screen as it was (a count chosen) are kept for the way on.</summary>
    private void Walk(int coins, Action<string, LayoutReport> look)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var queue = new Queue<(List<string> Path, int Depth)>();
        queue.Enqueue(([], 0));
        seen.Add(Signature(Replay(coins, [])));
        while (queue.TryDequeue(out var item))
        {
            var path = item.Path;
            var game = Replay(coins, path);
            string here = Signature(game);
            look(here, LayoutFaults.Check(game.Ui, width, height));
            if (item.Depth >= MaxDepth)
            {
                continue;
            }
            var done = new List<string>(path);
            foreach (string button in Buttons(game))
            {
                if (game.Ui.Reachable(button) is null)
                {
                    // An earlier press on this screen changed it; come back to it as it was.
                    game = Replay(coins, path);
                    done = [.. path];
                }
                done.Add(button);
                Press(game, button);
                if (game.QuitRequested)
                {
                    game = Replay(coins, path);
                    done = [.. path];
                    continue;
                }
                Step(game, 2);
                string there = Signature(game);
                look(there, LayoutFaults.Check(game.Ui, width, height));
                if (there == here)
                {
                    continue;
                }
                if (seen.Add(there))
                {
                    NoteMatch(coins, game, done);
                    queue.Enqueue(([.. done], item.Depth + 1));
                }
                game = Replay(coins, path);
                done = [.. path];
            }
        }
    }

    private Runtime Replay(int coins, List<string> path)
    {
        var runtime = NewGame(coins);
        runtime.Boot(SceneNames.MainMenu);
        Step(runtime, 1);
        foreach (string button in path)
        {
            Press(runtime, button);
            Step(runtime, 2);
        }
        return runtime;
    }

    /// <summary>A fresh game in the check's language, window size and text size, not yet booted.</summary>
    private Runtime NewGame(int coins)
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(), SettingsBackend = new MemorySettingsBackend(), Seed = 7 });
        runtime.Screen.Width = runtime.Screen.WindowedWidth = width;
        runtime.Screen.Height = runtime.Screen.WindowedHeight = height;
        runtime.Ui.TextMeasurer = measurer;
        runtime.Settings.SetInt(GameKeys.PlayerPoints, coins);
        new AccessOptions(runtime.Settings).TextSizePercent = TextSizePercent;
        GameTexts.Of(runtime).Use(language);
        GameContent.Install(runtime);
        return runtime;
    }

    /// <summary>A click at the control's centre and the frame that handles it.</summary>
    private static void Press(Runtime runtime, string button)
    {
        runtime.Ui.Click(button);
        Step(runtime, 1);
    }

    private static void Step(Runtime runtime, int frames) => new HeadlessRunner(runtime, Frame).RunFrames(frames);

    private static List<string> Buttons(Runtime runtime)
    {
        runtime.Ui.Layout();
        var names = runtime.Ui.DrawList.OfType<Button>().Select(b => b.Owner.Name).Distinct().ToList();
        // Only what a click can reach: not the buttons a card or an open list covers.
        return [.. names.Where(n => runtime.Ui.Reachable(n) is not null)];
    }

    private static string Signature(Runtime runtime) =>
        (runtime.Scenes.Active?.Name ?? "") + ": " + string.Join(", ", Buttons(runtime).Order(StringComparer.Ordinal));
}
