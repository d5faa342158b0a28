using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>Every screen a player can reach from the title by pressing buttons, looked at as a player would.</summary>
public sealed class MenuWalkTests
{
    private const int MaxDepth = 4;

    [Theory]
    // With no coins the walk meets the refusals; with plenty it gets through the gate to the places and a match.
    [InlineData(0, new[] { "Single Player Panel", "Extras Panel" })]
    [InlineData(100000, new[] { "Single Player Panel", "Environment Panel", "Extras Panel", SceneNames.Match })]
    public void No_screen_reachable_from_the_title_promises_what_is_not_there_runs_past_its_card_or_opens_a_placeholder_address(int coins, string[] reached)
    {
        balance = coins;
        var seen = new HashSet<string>();
        var screens = new List<string>();
        var queue = new Queue<(List<string> Path, int Depth)>();
        queue.Enqueue(([], 0));
        seen.Add(Signature(Replay([])));

        while (queue.TryDequeue(out var item))
        {
            var path = item.Path;
            var h = Replay(path);
            screens.Add(Describe(h, path));
            Look(h, path);
            if (item.Depth >= MaxDepth)
            {
                continue;
            }
            string here = Signature(h);
            // The presses made on this screen so far: a count chosen before Play is part of the way on.
            var done = new List<string>(path);
            foreach (string button in Buttons(h))
            {
                if (h.Runtime.Ui.Reachable(button) is null)
                {
                    // An earlier press on this screen changed it; come back to it as it was.
                    h = Replay(path);
                    done = [.. path];
                }
                done.Add(button);
                h.Click(button);
                if (h.Runtime.QuitRequested)
                {
                    // The way out of the game leads to no screen.
                    h = Replay(path);
                    done = [.. path];
                    continue;
                }
                h.Step(2);
                Look(h, done);
                string there = Signature(h);
                if (there == here)
                {
                    continue;
                }
                if (seen.Add(there))
                {
                    queue.Enqueue(([.. done], item.Depth + 1));
                }
                h = Replay(path);
                done = [.. path];
            }
        }

        // The walk did reach the screens that matter, so the checks above looked at them.
        foreach (string expected in reached)
        {
            Assert.Contains(screens, s => s.Contains(expected, StringComparison.Ordinal));
        }
    }

    private int balance;

    private MenuHarness Replay(List<string> path)
    {
        var h = MenuHarness.AtMenu(s => s.SetInt(Game.GameState.GameKeys.PlayerPoints, balance));
        foreach (string button in path)
        {
            h.Click(button);
            h.Step(2);
        }
        return h;
    }

    private static List<string> Buttons(MenuHarness h)
    {
        h.Runtime.Ui.Layout();
        var names = h.Runtime.Ui.DrawList.OfType<Button>().Select(b => b.Owner.Name).Distinct().ToList();
        // Only what a click can reach: not the buttons a card or an open list covers.
        return [.. names.Where(n => h.Runtime.Ui.Reachable(n) is not null)];
    }

    private static string Signature(MenuHarness h) => h.SceneName + ": " + string.Join(", ", Buttons(h).Order());

    private static string Describe(MenuHarness h, List<string> path) =>
        h.SceneName + " [" + string.Join(" > ", path) + "] " + string.Join(", ", ActivePanels(h));

    private static List<string> ActivePanels(MenuHarness h)
    {
        h.Runtime.Ui.Layout();
        return [.. h.Runtime.Ui.DrawList.OfType<UiPanel>().Select(p => p.Owner.Name)];
    }

    /// <summary>Nothing on screen promises a feature for later or runs past its card, and nothing opened a page that is not real.</summary>
    private static void Look(MenuHarness h, List<string> path)
    {
        string where = string.Join(" > ", path);
        h.Runtime.Ui.Layout();
        foreach (var e in h.Runtime.Ui.DrawList)
        {
            string text = e switch
            {
                TextLabel l => l.Text,
                Button b => b.Caption,
                Toggle t => t.Caption,
                _ => "",
            };
            Assert.False(text.Contains("soon", StringComparison.OrdinalIgnoreCase), $"'{text}' on screen after {where}");
        }
        foreach (string address in h.Browser.Opened)
        {
            Assert.True(WebAddress.IsReal(address), $"{where} opened the placeholder {address}");
        }
        Assert.Empty(h.Log.Errors);
        var faults = ScreenFit.Faults(h.Runtime);
        Assert.True(faults.Count == 0, $"after {where}:\n" + string.Join("\n", faults));
    }
}
