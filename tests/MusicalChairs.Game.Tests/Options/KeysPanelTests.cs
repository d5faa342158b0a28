/*
 * Rebinds keys on the keys page and checks the captions, the messages, the stored values and what
 * the keys then do. The long test goes through a rebind, a clash, an allowed share and a cancelled
 * choice, then boots a second menu over the same folder to see the bindings survive and be reset.
 * The theory skips the page and reads KeyBindings straight from a settings store holding a bad
 * value.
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

/// <summary>The keys page walked as a player would: choose an action, press its new key, meet a clash, reset.</summary>
public sealed class KeysPanelTests
{
    private static MenuHarness MenuOn(ISettingsBackend backend)
    {
        var h = new MenuHarness(backend);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        return h;
    }

    /// <summary>
    /// The button is found by a name ending in the action's own name, and its caption is the key as
    /// the player sees it.
    /// </summary>
    private static string KeyShown(MenuHarness h, GameAction action) => h.Control<Button>("Key Button " + action).Caption;

    /// <summary>
    /// A tap is acted on in the next frame, so each press is followed by one step.
    /// </summary>
    private static void Press(MenuHarness h, Key key)
    {
        h.Runtime.Input.TapKey(key);
        h.Step();
    }

    [Fact]
    public void A_key_is_rebound_by_pressing_it_a_clash_is_refused_with_a_message_and_reset_brings_the_defaults_back()
    {
        using var folder = new TempDataFolder();
        var h = MenuOn(new FileSettingsBackend(folder.Root, new DiagnosticLog(), GameKeys.Schema));
        h.Click("Options Button");
        h.Click("Keys Button");
        // The captions come in the order of KeyBindings.All. Space stands there twice by default,
        // so a repeated key is not a clash in itself.
        Assert.Equal(["Space", "Esc", "M", "F11", "F12", "Space", "Enter", "Right Shift", "Left Shift"],
            KeyBindings.All.Select(b => KeyShown(h, b.Action)));

        // Mute moves to P: P mutes, M no longer does.
        h.Click("Key Button Mute");
        var panel = h.Runtime.Find<KeysPanel>()!;
        // Waiting holds the action whose new key is awaited, and is null again once a key has been
        // taken.
        Assert.Equal(GameAction.Mute, panel.Waiting);
        Press(h, Key.P);
        Assert.Null(panel.Waiting);
        Assert.Equal("P", KeyShown(h, GameAction.Mute));
        Assert.Equal("", h.Control<TextLabel>("Keys Message").Text);
        var options = new GameOptions(h.Settings);
        Press(h, Key.M);
        Assert.False(options.Muted);

        // SIT! cannot take P as well; it keeps Space and the page says why.
        h.Click("Key Button Sit");
        Press(h, Key.P);
        Assert.Equal("Space", KeyShown(h, GameAction.Sit));
        // The message names the action that already holds the key, here Mute, which took P above.
        Assert.Equal("P already does Mute: pick another key", h.Control<TextLabel>("Keys Message").Text);
        // SIT! and a party join key never meet, so they may share.
        h.Click("Key Button Sit");
        Press(h, Key.Enter);
        // Enter is already in the default list above, yet it is accepted here.
        Assert.Equal("Enter", KeyShown(h, GameAction.Sit));
        // Esc while waiting keeps the old key, and leaves the pages open.
        h.Click("Key Button Screenshot");
        Press(h, Key.Escape);
        Assert.Equal("F12", KeyShown(h, GameAction.Screenshot));
        Assert.True(panel.IsOpen);
        Assert.True(OptionsPanel.IsOpenIn(h.Runtime));
        h.Runtime.Shutdown();

        var again = MenuOn(new FileSettingsBackend(folder.Root, new DiagnosticLog(), GameKeys.Schema));
        // Keys are stored as the integer value of Key, so they are cast back for the comparison.
        Assert.Equal((Key.P, Key.Enter), ((Key)again.Settings.GetInt(GameKeys.KeyMute), (Key)again.Settings.GetInt(GameKeys.KeySit)));
        Assert.Equal(Key.P, KeyBindings.Of(again.Runtime).KeyFor(GameAction.Mute));
        // Muting was not switched on in the first run, so the press of P below has to turn it on.
        Assert.False(new GameOptions(again.Settings).Muted, "muted before P");
        Press(again, Key.P);
        Assert.True(new GameOptions(again.Settings).Muted, "P did not mute after a restart");
        again.Click("Options Button");
        again.Click("Keys Button");
        Assert.Equal("P", KeyShown(again, GameAction.Mute));
        again.Click("Keys Reset Button");
        // Only the first five captions are compared after the reset; they include Mute and Sit,
        // which had both been changed.
        Assert.Equal(["Space", "Esc", "M", "F11", "F12"], KeyBindings.All.Take(5).Select(b => KeyShown(again, b.Action)));
        Assert.Equal(Key.M, (Key)again.Settings.GetInt(GameKeys.KeyMute));
        again.Runtime.Shutdown();
    }

    /// <summary>
    /// Zero, a negative number and 99999 fall back to the action's own key, and so does Tab,
    /// although it is a real Key value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    [InlineData(99999)]
    [InlineData((int)Key.Tab)]
    public void A_missing_or_unreadable_stored_key_reads_as_the_action_s_own(int stored)
    {
        var settings = new SettingsStore(new MemorySettingsBackend(), new DiagnosticLog());
        settings.SetInt(GameKeys.KeyMute, stored);
        Assert.Equal(Key.M, new KeyBindings(settings).KeyFor(GameAction.Mute));
    }
}
