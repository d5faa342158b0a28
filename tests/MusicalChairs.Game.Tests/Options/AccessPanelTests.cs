/*
 * Walks the access page from the main menu: opening it over the options card, flipping its
 * toggles, leaving it by Esc and by its back button. The test runs two menus in turn over one
 * temporary folder; the first is shut down before the second boots, and the second must show what
 * the first stored.
 */
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Tests.FrontEnd;
using MusicalChairs.Game.Tests.Online;

namespace MusicalChairs.Game.Tests.Options;

public sealed class AccessPanelTests
{
    /// <summary>
    /// Boots the main menu on the given backend and runs one frame before the test clicks anything.
    /// </summary>
    private static MenuHarness MenuOn(ISettingsBackend backend)
    {
        var h = new MenuHarness(backend);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        return h;
    }

    /// <summary>
    /// The pattern is false both when no panel is found and when it is found closed.
    /// </summary>
    private static bool AccessOpen(MenuHarness h) => h.Runtime.Find<AccessPanel>() is { IsOpen: true };

    [Fact]
    public void The_access_page_opens_over_the_options_card_its_toggles_are_kept_and_Esc_goes_back_one_page()
    {
        using var folder = new TempDataFolder();
        var h = MenuOn(new FileSettingsBackend(folder.Root, new DiagnosticLog(), GameKeys.Schema));
        h.Click("Options Button");
        h.Click("Access Button");
        Assert.True(AccessOpen(h));
        Assert.True(h.Control<Toggle>("Stop Cue Toggle").IsOn, "the stop cue is on by default");
        Assert.False(h.Control<Toggle>("Captions Toggle").IsOn, "captions are off by default");
        // The card under it is covered: its controls cannot be reached.
        Assert.False(h.Runtime.Ui.Click("Mute Toggle"));

        h.Click("Captions Toggle");
        h.Click("Stop Cue Toggle");
        // Each Esc gets its own frame, so the two presses close two pages one after the other.
        h.Runtime.Input.TapKey(Key.Escape);
        h.Step();
        Assert.False(AccessOpen(h));
        Assert.True(OptionsPanel.IsOpenIn(h.Runtime), "Esc on the access page closed the options card too");
        h.Runtime.Input.TapKey(Key.Escape);
        h.Step();
        Assert.False(OptionsPanel.IsOpenIn(h.Runtime));
        h.Runtime.Shutdown();

        var again = MenuOn(new FileSettingsBackend(folder.Root, new DiagnosticLog(), GameKeys.Schema));
        var o = new AccessOptions(again.Settings);
        // Both values are the opposite of the defaults asserted above, so a lost save would show
        // up as (true, false).
        Assert.Equal((false, true), (o.StopCue, o.Captions));
        again.Click("Options Button");
        again.Click("Access Button");
        Assert.True(again.Control<Toggle>("Captions Toggle").IsOn);
        again.Click("Access Back Button");
        Assert.False(AccessOpen(again));
        Assert.True(OptionsPanel.IsOpenIn(again.Runtime));
        again.Runtime.Shutdown();
    }
}
