/*
 * Drives the place carousel and the car carousel by clicking their buttons, then checks the
 * selected position, the displays present or the animator states. Each test boots a scene on a
 * headless harness, where a click also runs the frame that handles it. Positions stop at both
 * carousels' upper ends, and the place position is still there when the scene is left and entered
 * again.
 */
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>The two step-through scenes and their shared positions.</summary>
public sealed class CarouselSceneTests
{
    /// <summary>
    /// Boots the scene directly, without going through the title, and runs one frame before the
    /// test looks at it.
    /// </summary>
    private static MenuHarness At(string scene)
    {
        var h = new MenuHarness();
        h.Runtime.Boot(scene);
        h.Step();
        return h;
    }

    /// <summary>
    /// Looks up each catalogue place by display name, so the result follows catalogue order, and a
    /// second display left on would show up as an extra entry.
    /// </summary>
    private static List<string> ShownDisplays(MenuHarness h)
    {
        var shown = new List<string>();
        foreach (var name in EnvironmentCatalogue.Default.Select(p => p.DisplayName))
        {
            if (h.Runtime.Find(name) is not null)
            {
                shown.Add(name);
            }
        }
        return shown;
    }

    [Fact]
    public void Places_step_up_to_a_fifth_position_that_keeps_the_last_display()
    {
        var h = At(SceneNames.ModeSelection);
        Assert.Equal(["Park Display"], ShownDisplays(h));
        // Five clicks end at position 4, so the last one moves nothing.
        for (int i = 0; i < 5; i++)
        {
            h.Click("Mode Next Button");
        }
        Assert.Equal(4, h.Runtime.FindComponent<EnvironmentSelection>()!.Select);
        Assert.Equal(["Court Display"], ShownDisplays(h));
        // Position 4 has no display of its own: stepping back to 3 still shows the court, and only
        // 2 changes the picture.
        h.Click("Mode Previous Button");
        Assert.Equal(3, h.Runtime.FindComponent<EnvironmentSelection>()!.Select);
        Assert.Equal(["Court Display"], ShownDisplays(h));
        h.Click("Mode Previous Button");
        Assert.Equal(["Air Plane Display"], ShownDisplays(h));

        // The position outlives the scene.
        h.Click("Mode Back Button");
        Assert.Equal(SceneNames.Menu, h.SceneName);
        h.Click("Change Car Button");
        Assert.Equal(SceneNames.ModeSelection, h.SceneName);
        h.Step();
        Assert.Equal(["Air Plane Display"], ShownDisplays(h));
    }

    [Fact]
    public void The_cars_roll_out_on_next_and_play_the_off_states_after_prev()
    {
        var h = At(SceneNames.Menu);
        var select = h.Runtime.FindComponent<CarSelect>()!;
        Assert.Equal("", select.FirstPlayerAnimator!.CurrentState);

        h.Click("Car Next Button");
        h.Step();
        Assert.Equal("firstplayer", select.FirstPlayerAnimator.CurrentState);
        Assert.Equal("2ndplayer", select.SecondPlayerAnimator!.CurrentState);

        // A second Next stays at 1, which is why one Previous is enough to reach 0.
        h.Click("Car Next Button");
        Assert.Equal(1, select.Select);

        h.Click("Car Previous Button");
        h.Step();
        Assert.Equal(0, select.Select);
        Assert.Equal("firstplayeroff", select.FirstPlayerAnimator.CurrentState);
        Assert.Equal("2ndplayeroff", select.SecondPlayerAnimator.CurrentState);
    }

    [Theory]
    [InlineData(SceneNames.ModeSelection)]
    [InlineData(SceneNames.Menu)]
    public void Both_scenes_offer_an_interstitial_at_start_and_lead_home(string scene)
    {
        var h = new MenuHarness();
        // Set before the boot, because the offer is made while the scene starts.
        h.Adverts.InterstitialReady = true;
        h.Runtime.Boot(scene);
        h.Step();
        Assert.Contains("interstitial", h.Adverts.Calls);
        h.Click(MenuSceneHome.ButtonName);
        Assert.Equal(SceneNames.MainMenu, h.SceneName);
    }
}
