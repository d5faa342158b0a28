using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Controls;

/// <summary>
/// Every screen reached from the title, walked with the keyboard alone and with a gamepad alone: each control of
/// each screen can be reached (Tab, or the D-pad), pressing it leads on, and each screen after the title has a
/// way back with Esc or B.
/// </summary>
public class WithoutPointerTests
{
    private const string Match = SceneNames.Match;

    private sealed class Crawl(bool pad)
    {
        public readonly HashSet<string> Screens = [];
        public readonly HashSet<string> Scenes = [];
        public bool Pad => pad;
        public MenuHarness H = null!;
        public NavigatingHands Hands = null!;

        /// <summary>Every press since the harness started (control names, or null for Esc or B), to replay.</summary>
        public List<string?> History = [];

        public void Replay(List<string?> presses)
        {
            H = MenuHarness.AtMenu(s => s.SetInt(GameKeys.PlayerPoints, 100000));
            Hands = new NavigatingHands(H.Runtime, H.Step, pad);
            History = [];
            foreach (var name in presses)
            {
                Do(name);
            }
        }

        public void Do(string? name)
        {
            if (name is null)
            {
                Hands.Press(NavigationCommand.Cancel);
            }
            else
            {
                Hands.Activate(name);
            }
            H.Step(3);
            History.Add(name);
        }

        public string Screen() =>
            H.SceneName + ": " + string.Join(", ", Hands.ReachableNames()) +
            (H.Runtime.Ui.OpenDropdown is { } d ? " [open " + d.Owner.Name + "]" : "");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_screen_from_the_title_works_without_a_pointer(bool pad)
    {
        var crawl = new Crawl(pad);
        crawl.Replay([]);
        Explore(crawl, isTitle: true);

        // The road reaches the other scenes of the extras and the match.
        Assert.Contains(Match, crawl.Scenes);
        Assert.Contains(SceneNames.MainMenu, crawl.Scenes);
        Assert.True(crawl.Scenes.Count >= 6, string.Join(", ", crawl.Scenes));
        Assert.True(crawl.Screens.Count >= 12, string.Join("\n", crawl.Screens));
    }

    private static void Explore(Crawl crawl, bool isTitle)
    {
        List<string?> path = [.. crawl.History];
        string screen = crawl.Screen();
        crawl.Scenes.Add(crawl.H.SceneName);
        if (crawl.H.SceneName == Match || !crawl.Screens.Add(screen))
        {
            return;
        }
        var names = crawl.Hands.ReachableNames();
        Assert.True(names.Count > 0, "nothing to do on " + screen);
        if (crawl.Pad)
        {
            crawl.Hands.MoveTo(names[0]);
            Assert.True(crawl.Hands.DpadReach().SetEquals(names), "the D-pad does not reach all of " + screen);
        }
        foreach (var name in names)
        {
            var control = crawl.H.Runtime.Ui.Find<UiElement>(name);
            if (control is InputField or Dropdown)
            {
                continue; // editing and choosing have tests of their own
            }
            if (crawl.Screen() != screen)
            {
                crawl.Replay(path);
                Assert.Equal(screen, crawl.Screen());
            }
            crawl.Do(name);
            if (crawl.H.Runtime.QuitRequested)
            {
                // The way out of the game leads to no screen.
                crawl.Replay(path);
                continue;
            }
            if (crawl.Screen() != screen)
            {
                Explore(crawl, isTitle: false);
            }
        }
        if (!isTitle)
        {
            if (crawl.Screen() != screen)
            {
                crawl.Replay(path);
            }
            crawl.Do(null);
            Assert.True(crawl.Screen() != screen, "no way back from " + screen);
        }
    }
}
