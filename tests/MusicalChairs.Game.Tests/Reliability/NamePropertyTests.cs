/*
 * Puts generated names through a command-line override, the menu's two name fields and the setup
 * of a round, and compares what comes out with a model of the rules. The model is partly in Names
 * (what the file and the game hold) and partly in Kept and Cleaned here (what a field keeps),
 * while Replace does the typing and pasting. Within a test the cases share one folder or one
 * world, so a case starts from what the one before it left, and the samples run on a single
 * thread.
 */
using System.Text;
using CsCheck;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using Xunit.Abstractions;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Random names of any length and content, through every way a name comes in.</summary>
public sealed class NamePropertyTests(ITestOutputHelper output)
{
    private const string SetupField = "Name Field";
    private const string MultiplayerField = "Multiplayer Name Field";
    private const string MultiplayerLabel = "Multiplayer Player Name";

    [Fact]
    public void Any_name_from_the_command_line_reaches_the_file_and_comes_back_beside_the_balance()
    {
        // One folder serves all 1,000 cases, so from the second on a case opens the file that the
        // previous name left behind.
        string dir = Directory.CreateTempSubdirectory("mc-names-").FullName;
        int cases = 0;
        try
        {
            Names.Any.Sample(name =>
            {
                var sink = new MemoryLogSink();
                var log = new DiagnosticLog(sink);
                using (var backend = new FileSettingsBackend(dir, log, GameKeys.Schema))
                {
                    var store = new SettingsStore(backend, log);
                    // The balance is the name's length in UTF-16 units, so it varies with the name
                    // and a stale value is noticed: a lone emoji such as 😀 gives 2.
                    Assert.Null(SettingOverrides.ApplyAll(store, ["PlayerName=" + name, "PlayerPoints=" + name.Length]));
                    store.Close();
                }
                // Opened only after the first backend is disposed, so the name read here has come
                // from the folder and not from the first store's memory.
                using (var backend = new FileSettingsBackend(dir, log, GameKeys.Schema))
                {
                    var store = new SettingsStore(backend, log);
                    // Nothing is cut on this way in: a name of 10,000 characters comes back whole,
                    // and only a lone half of a pair differs, returning as U+FFFD.
                    Assert.Equal(Names.AsStored(name), store.GetString(GameKeys.PlayerName));
                    Assert.Equal(name.Length, store.GetInt(GameKeys.PlayerPoints));
                }
                Assert.Empty(sink.Lines);
                cases++;
            }, iter: 1000, threads: 1, print: Names.Show);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        output.WriteLine($"names stored and reloaded: {cases}");
    }

    [Fact]
    public void Any_name_typed_or_pasted_into_either_name_field_is_cleaned_to_what_the_field_holds_and_stored_as_shown()
    {
        // The 40 points are never touched by the edits below; the relaunch at the end checks that
        // they are still there.
        using var world = new GameWorld(stored: s => s.SetInt(GameKeys.PlayerPoints, 40));
        world.Boot(SceneNames.MainMenu);
        var input = world.Runtime.Input;
        int cases = 0;
        Gen.Select(Names.Any, Gen.Bool).Sample((name, paste) =>
        {
            // A fresh menu each time: its name field starts from the name stored by the one before.
            world.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
            world.Step(2);
            world.Click("Single Player Button");
            var field = world.Control<InputField>(SetupField);
            Assert.Equal(field.Text, world.Settings.GetString(GameKeys.PlayerName));
            // Read before the edit because Kept falls back on it when the new text cleans to
            // nothing.
            string before = field.Text;
            Replace(world, SetupField, name, paste);
            Assert.Equal(Kept(name, before), field.Text);
            Assert.Equal(field.Text, world.Settings.GetString(GameKeys.PlayerName));
            world.Click("Setup Back Button");

            // Taken before the multiplayer field is edited, to check afterwards that this field
            // leaves the stored name alone.
            string stored = world.Settings.GetString(GameKeys.PlayerName);
            world.OpenMultiplayer();
            var other = world.Control<InputField>(MultiplayerField);
            var label = world.Control<TextLabel>(MultiplayerLabel);
            string shown = other.Text;
            string labelled = label.Text;
            Replace(world, MultiplayerField, name, paste);
            Assert.Equal(Kept(name, shown), other.Text);
            // The label follows edits; a text that did not change is no edit.
            Assert.Equal(other.Text == shown ? labelled : other.Text, label.Text);
            Assert.Equal(stored, world.Settings.GetString(GameKeys.PlayerName));
            cases++;
        }, iter: 200, threads: 1, print: t => Names.Show(t.Item1));
        // The last paste left a getter that still returns its name; from here on the clipboard is
        // empty.
        input.ClipboardGet = () => null;

        Assert.Empty(world.Errors);
        // Compared without Names.AsStored: a field drops lone halves, so the file has none to
        // replace.
        string last = world.Settings.GetString(GameKeys.PlayerName);
        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(last, store.GetString(GameKeys.PlayerName));
        Assert.Equal(40, store.GetInt(GameKeys.PlayerPoints));
        output.WriteLine($"names typed or pasted into both fields: {cases}");
    }

    [Fact]
    public void Any_stored_name_sets_up_a_round_of_any_size_with_the_human_first_and_labelled()
    {
        using var world = new GameWorld();
        int cases = 0;
        Gen.Select(Names.Any, Gen.Int[RoundContent.MinPlayers, RoundContent.MaxPlayers], Gen.Int[1, 4]).Sample((name, players, environment) =>
        {
            // The override stores the name uncut and uncleaned, so the round has to cope with it.
            // The label is expected to show the first 16 characters, control characters included,
            // as fitted by NameLabel, whereas a name field would have dropped the controls.
            Assert.Null(SettingOverrides.ApplyAll(world.Settings, ["PlayerName=" + name]));
            RoundFlow.StoreMatch(world.Settings, players, environment);
            world.Runtime.Scenes.LoadScene(MatchNames.Scene);
            world.Step(2);

            var round = world.Round!;
            Assert.False(round.IsRefused);
            Assert.Equal(players, round.RoundPlayers.Length);
            Assert.Same(round.RoundPlayers[0], world.Human);
            Assert.Single(RoundFlow.Labels(world), l => l.Text == NameLabel.Fit(Names.Kept(name)));
            world.Runtime.Input.TapKey(Key.Space);
            world.Step();
            Assert.Empty(world.Errors);
            cases++;
        }, iter: 150, threads: 1, print: t => $"{Names.Show(t.Item1)}, {t.Item2} players, environment {t.Item3}");
        output.WriteLine($"rounds set up with random names: {cases}");
    }

    /// <summary>Selects everything in the field and types or pastes <paramref name="text"/> over it.</summary>
    private static void Replace(GameWorld world, string fieldName, string text, bool paste)
    {
        // The click comes first so that the keys go to this field. Control is held from here until
        // a step has run, because the A, and the V of a paste, must be seen together with it.
        var input = world.Runtime.Input;
        world.Click(fieldName);
        input.SetKey(Key.LeftControl, true);
        input.TapKey(Key.A);
        // An empty clipboard pastes nothing, so an empty name is always typed (as a Backspace over the selection).
        if (paste && text.Length > 0)
        {
            input.ClipboardGet = () => text;
            input.TapKey(Key.V);
            world.Step();
            input.SetKey(Key.LeftControl, false);
        }
        else
        {
            // Runs the select-all with Control still down; the new text is queued only after that,
            // so it replaces the selection.
            world.Step();
            input.SetKey(Key.LeftControl, false);
            if (text.Length == 0)
            {
                input.TapKey(Key.Backspace);
            }
            input.TypedText.Append(text);
        }
        world.Step();
    }

    /// <summary>Typing over the whole text: only control characters or half pairs leave it as it was.</summary>
    private static string Kept(string typed, string before)
    {
        // Tells an empty text from one that cleans to nothing. With "Tom" in the field, typing a
        // lone tab leaves "Tom", but an empty text is a Backspace over the selection and gives "".
        string cleaned = Cleaned(typed, MainMenuSetupPanel.NameLimit);
        return cleaned.Length == 0 && typed.Length > 0 ? before : cleaned;
    }

    /// <summary>What a name field keeps of a text: no control characters, no half pairs, at most <paramref name="limit"/> characters.</summary>
    private static string Cleaned(string text, int limit)
    {
        var sb = new StringBuilder();
        // Counts kept characters, a pair as one, so dropped ones use up none of the limit. With a
        // limit of 3, "a", a tab and "bcd" give "abc"; with 16, fifteen letters and an emoji all
        // fit, though they are 17 UTF-16 units.
        int count = 0;
        for (int i = 0; i < text.Length && count < limit; i++)
        {
            char c = text[i];
            // Whole pairs are tested first, since the branch below drops any surrogate. Taking the
            // low half here with ++i keeps the loop from meeting it again as a lone one.
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                count++;
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                sb.Append(c);
                count++;
            }
        }
        return sb.ToString();
    }
}
