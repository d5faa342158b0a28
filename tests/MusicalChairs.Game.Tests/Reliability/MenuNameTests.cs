/*
 * Drives the real main menu in a GameWorld by clicking and typing, to see what its name fields do
 * with difficult names. One test starts from a stored name and compares the field with the store,
 * another types a name and follows it into a finished round, and the last compares the
 * single-player field, which stores its text, with the multiplayer field, which does not. The
 * clicks depend on order, since a control must be on screen before it can be clicked.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Awkward names meeting the menu: a stored one shows in the set-up field, a typed one reaches the match.</summary>
public sealed class MenuNameTests
{
    /// <summary>The name stored, what the field shows, what is stored after the menu started.</summary>
    public static TheoryData<string, string, string, string> StoredNames() => new()
    {
        { "10,000 letters", new string('W', 10_000), new string('W', MainMenuSetupPanel.NameLimit), new string('W', MainMenuSetupPanel.NameLimit) },
        { "controls between letters", "a\0b\nc\u0007d", "abcd", "abcd" },
        { "a lone surrogate", "x\uD800y", "xy", "xy" },
        { "emoji count once each", string.Concat(Enumerable.Repeat("😀", 20)), string.Concat(Enumerable.Repeat("😀", MainMenuSetupPanel.NameLimit)), string.Concat(Enumerable.Repeat("😀", MainMenuSetupPanel.NameLimit)) },
        { "right-to-left override kept", "\u202Eabc", "\u202Eabc", "\u202Eabc" },
        // An empty field is no edit, so nothing is stored over the name: the play button would store the guest name.
        { "only controls", "\u0001\u0002", "", "\u0001\u0002" },
    };

    // Not enumerated at discovery: test-case serialisation would turn half a surrogate pair into U+FFFD.
    [Theory]
    [MemberData(nameof(StoredNames), DisableDiscoveryEnumeration = true)]
    public void A_stored_name_the_field_cannot_hold_is_shown_as_the_field_holds_it_and_stored_so(string kind, string stored, string shown, string after)
    {
        // The name is stored while the world is being built, before Boot, so the menu finds it
        // there when it starts.
        using var world = new GameWorld(stored: s => Assert.Null(SettingOverrides.ApplyAll(s, ["PlayerName=" + stored])));
        world.Boot(SceneNames.MainMenu);
        world.Click("Single Player Button");

        Assert.Equal(shown, world.Control<InputField>("Name Field").Text);
        Assert.True(after == world.Settings.GetString(GameKeys.PlayerName), kind);
        Assert.Empty(world.Errors);
        // The relaunch proves that the cleaned name reached the file and not just the settings in
        // memory.
        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(after, store.GetString(GameKeys.PlayerName));
    }

    public static TheoryData<string, string> TypedNames() => new()
    {
        { "right-to-left marks", "\u200F\u05E9\u05DC\u05D5\u05DD\u200E" },
        { "emoji", "🎉🪑👩‍👩‍👧" },
        { "a path", "..\\..\\x/y" },
        { "the camera's name", "Main Camera" },
        { "a chair's name", "Chair 1" },
        { "a computer player's name", "Romero" },
        { "far too long", new string('n', 10_000) },
    };

    [Theory]
    [MemberData(nameof(TypedNames), DisableDiscoveryEnumeration = true)]
    public void A_typed_name_passes_the_play_button_and_the_park_into_a_round_labelled_with_it(string kind, string typed)
    {
        using var world = new GameWorld();
        world.Boot(SceneNames.MainMenu);
        world.Click("Single Player Button");
        world.Type("Name Field", typed);
        // The field may shorten what was typed, as with the 10,000 letters, so the checks below
        // use the text it kept and not the text sent to it.
        string name = world.Control<InputField>("Name Field").Text;
        // With two players a single won round ends the match, which is why a final win is expected
        // below.
        world.Click("Two Player Button");
        world.Click("Play Button");
        world.Click("Park Button");
        world.Step(2);

        Assert.Equal(MatchNames.Scene, world.SceneName);
        Assert.Equal(name, world.Settings.GetString(GameKeys.PlayerName));
        Assert.False(world.Round!.IsRefused, kind);
        // Human searches by the stored name, so for a computer player's name this shows that the
        // match found is still the first player of the round.
        Assert.Same(world.Round.RoundPlayers[0], world.Human);
        Assert.Contains(RoundFlow.Labels(world), l => l.Text == NameLabel.Fit(name));
        Assert.True(RoundFlow.HumanTapsIntoAChair(world), kind);
        Assert.True(RoundFlow.RunToResult(world), kind);
        Assert.True(world.Panel!.IsFinalWin, kind);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Enter_in_the_set_up_field_keeps_the_name_for_the_round_and_the_multiplayer_field_never_touches_the_store()
    {
        using var world = new GameWorld(stored: s =>
        {
            RoundFlow.StoreMatch(s, 4, environment: 2);
            // The points equal the price for four players, so the stored game size is covered when
            // Play is clicked.
            s.SetInt(GameKeys.PlayerPoints, PriceGate.Price(4));
        });
        world.Boot(SceneNames.MainMenu);
        world.OpenMultiplayer();
        world.Type("Multiplayer Name Field", "\u202Ezyx\u202C and friends");
        // Seventeen characters are typed and the final "s" is dropped; the two direction marks
        // count towards the sixteen that remain.
        Assert.Equal("\u202Ezyx\u202C and friend", world.Control<TextLabel>("Multiplayer Player Name").Text);
        // No name was stored at the start, so a missing key shows that typing in the multiplayer
        // field wrote nothing.
        Assert.False(world.Settings.HasKey(GameKeys.PlayerName));
        world.Click("Multiplayer Setup Back Button");

        world.Click("Single Player Button");
        world.Type("Name Field", "Zoë 🪑");
        world.PressEnter();
        world.Step(2);
        // Enter must store the name without leaving the menu; only the clicks below start the
        // match.
        Assert.Equal(SceneNames.MainMenu, world.SceneName);
        Assert.Equal("Zoë 🪑", world.Settings.GetString(GameKeys.PlayerName));
        world.Click("Play Button");
        world.Click("Beach Button");
        world.Step(2);
        Assert.Equal(MatchNames.Scene, world.SceneName);
        Assert.Equal("Zoë 🪑", world.Human!.Name);
        // No player-count button was clicked, so the four players come from the match stored
        // before the menu opened.
        Assert.Equal(4, world.Round!.RoundPlayers.Length);
        Assert.Empty(world.Errors);
    }
}
