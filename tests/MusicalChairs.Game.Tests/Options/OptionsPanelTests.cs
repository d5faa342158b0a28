/*
 * Checks that each option acts at once on the screen and the audio, is stored, and is applied
 * again after a restart. The tests click through the options card or change the runtime directly,
 * step a frame, and compare labels, settings and runtime state. The restart test boots a second
 * menu over the same folder after shutting the first down; the others use settings held in memory.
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

public sealed class OptionsPanelTests
{
    private static MenuHarness MenuOn(ISettingsBackend backend)
    {
        var h = new MenuHarness(backend);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        return h;
    }

    /// <summary>
    /// Reads a label by its object's name, so the tests compare the text a player sees.
    /// </summary>
    private static string Text(MenuHarness h, string name) => h.Control<TextLabel>(name).Text;

    [Fact]
    public void Every_option_changes_what_it_says_at_once_and_survives_a_restart()
    {
        using var folder = new TempDataFolder();
        var h = MenuOn(new FileSettingsBackend(folder.Root, new DiagnosticLog(), GameKeys.Schema));
        h.Click("Options Button");
        Assert.True(OptionsPanel.IsOpenIn(h.Runtime));
        // These are the defaults that the clicks below move away from.
        Assert.Equal(("100%", "100%", "1280 × 720", "Display"),
            (Text(h, "Music Volume Value"), Text(h, "Effects Volume Value"), Text(h, "Window Size Value"), Text(h, "Frame Limit Value")));
        Assert.True(h.Control<Toggle>("Adaptive Resolution Toggle").IsOn && h.Runtime.Screen.WorldScale.Enabled, "the world's size follows the budget unless turned off");

        h.Click("Music Volume Down Button");
        h.Click("Music Volume Down Button");
        h.Click("Effects Volume Down Button");
        h.Click("Mute Toggle");
        h.Click("Full Screen Toggle");
        h.Click("Window Size Larger Button");
        h.Click("Frame Limit Higher Button");
        h.Click("Frame Rate Toggle");
        h.Click("Adaptive Resolution Toggle");

        // A volume click is worth ten points, so two take the music from 100% to 80% and one takes
        // the effects to 90%. One click larger leads from 1280 × 720 to 1600 × 900, and one click
        // higher from the display's own rate to 30 FPS.
        Assert.Equal(("80%", "90%", "1600 × 900", "30 FPS"),
            (Text(h, "Music Volume Value"), Text(h, "Effects Volume Value"), Text(h, "Window Size Value"), Text(h, "Frame Limit Value")));
        var screen = h.Runtime.Screen;
        Assert.Equal((true, 1600, 900, 30, false), (screen.FullScreen, screen.RequestedWidth, screen.RequestedHeight, screen.FrameLimit, screen.WorldScale.Enabled));
        // Muting brings only the master volume to zero; music and effects keep their own levels,
        // which are then right again when the sound comes back.
        Assert.Equal((0f, 0.8f, 0.9f), (h.Runtime.Audio.MasterVolume, h.Runtime.Audio.MusicVolume, h.Runtime.Audio.EffectsVolume));
        // The frame rate is looked for among the drawn commands, since storing the option alone
        // would not show it.
        Assert.Contains(h.Runtime.Gui.Commands, c => c.Text is { } t && t.EndsWith(" FPS", StringComparison.Ordinal));
        h.Click("Options Close Button");
        Assert.False(OptionsPanel.IsOpenIn(h.Runtime));
        h.Runtime.Shutdown();

        var again = MenuOn(new FileSettingsBackend(folder.Root, new DiagnosticLog(), GameKeys.Schema));
        var o = new GameOptions(again.Settings);
        Assert.Equal((80, 90, true, true, 30, true, (1600, 900)),
            (o.MusicVolume, o.EffectsVolume, o.Muted, o.FullScreen, o.FrameLimit, o.ShowFrameRate, o.WindowSize));
        // The options card has not been opened yet in this run, so these values must have been
        // applied while the menu started.
        Assert.Equal((true, 30, false), (again.Runtime.Screen.FullScreen, again.Runtime.Screen.FrameLimit, again.Runtime.Screen.WorldScale.Enabled));
        Assert.Equal((0f, 0.8f, 0.9f), (again.Runtime.Audio.MasterVolume, again.Runtime.Audio.MusicVolume, again.Runtime.Audio.EffectsVolume));
        again.Click("Options Button");
        Assert.Equal(("80%", "30 FPS"), (Text(again, "Music Volume Value"), Text(again, "Frame Limit Value")));
        Assert.True(again.Control<Toggle>("Mute Toggle").IsOn);
        Assert.True(again.Control<Toggle>("Full Screen Toggle").IsOn);
        Assert.False(again.Control<Toggle>("Adaptive Resolution Toggle").IsOn);
        again.Runtime.Shutdown();
    }

    [Fact]
    public void Volumes_stop_at_silence_and_at_full()
    {
        var h = MenuOn(new MemorySettingsBackend());
        h.Click("Options Button");
        // Already at 100%, so this click must change nothing.
        h.Click("Music Volume Up Button");
        Assert.Equal("100%", Text(h, "Music Volume Value"));
        // Ten clicks reach zero from 100%; the two extra ones would show a volume going negative.
        for (int i = 0; i < 12; i++)
        {
            h.Click("Music Volume Down Button");
        }
        Assert.Equal("0%", Text(h, "Music Volume Value"));
        Assert.Equal(0, h.Settings.GetInt(GameKeys.MusicVolume));
        Assert.False(h.Runtime.Find("Music Volume Bar") is not null, "an empty bar is not drawn");
    }

    [Fact]
    public void The_M_key_mutes_anywhere_except_while_typing_a_name()
    {
        var h = MenuOn(new MemorySettingsBackend());
        h.Runtime.Input.TapKey(Key.M);
        h.Step();
        Assert.True(new GameOptions(h.Settings).Muted);
        Assert.Equal(0f, h.Runtime.Audio.MasterVolume);
        h.Runtime.Input.TapKey(Key.M);
        h.Step();
        Assert.False(new GameOptions(h.Settings).Muted);
        Assert.Equal(1f, h.Runtime.Audio.MasterVolume);

        // The rest runs on the single player page with text in the name field, where the same key
        // must count as a letter.
        h.Click("Single Player Button");
        h.Type("Name Field", "Mia");
        h.Runtime.Input.TapKey(Key.M);
        h.Step();
        Assert.False(new GameOptions(h.Settings).Muted, "an M typed into the name muted the game");
    }

    [Fact]
    public void A_full_screen_toggled_by_the_window_key_is_stored_too()
    {
        var h = MenuOn(new MemorySettingsBackend());
        // The screen is changed directly, not through the option, and the next frame must carry
        // the change into the settings.
        h.Runtime.Screen.FullScreen = true;
        h.Step();
        Assert.True(new GameOptions(h.Settings).FullScreen);
    }

    [Fact]
    public void In_the_background_the_menu_music_goes_quiet_until_the_window_is_in_front_again()
    {
        var h = MenuOn(new MemorySettingsBackend());
        // 70 is neither silence nor full, so the 0.7 at the end shows that the player's own level
        // came back, not just a default.
        h.Settings.SetInt(GameKeys.MusicVolume, 70);
        h.Step();
        Assert.Equal(0.7f, h.Runtime.Audio.MusicVolume);
        h.Runtime.Screen.IsFocused = false;
        h.Step();
        Assert.Equal(0f, h.Runtime.Audio.MusicVolume);
        // Two seconds later the music must still be quiet, while the effects volume has not been
        // touched.
        h.Runner.RunSeconds(2);
        Assert.Equal(0f, h.Runtime.Audio.MusicVolume);
        Assert.Equal(1f, h.Runtime.Audio.EffectsVolume);
        h.Runtime.Screen.IsFocused = true;
        h.Step();
        Assert.Equal(0.7f, h.Runtime.Audio.MusicVolume);
    }
}
