/*
 * Scans the game's C# sources for texts written into code and for the string table keys they ask
 * for, and compares the results with the English table and the two list files. TextSinks does the
 * finding; the first two tests feed it the real folders through SourceFiles. The last two feed it
 * small made-up classes with known answers, so a finder that stops seeing some form of text fails
 * there instead of quietly letting the scan pass.
 */
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Tests.Reliability;

namespace MusicalChairs.Game.Tests.Language;

/// <summary>
/// Every text a player reads comes from the string table. Two lists beside this file say what may still be in
/// code: "NotTexts.txt", lines that look like texts but are not (a symbol word, a name a player typed), for good;
/// and "TextsStillInCode.txt", each screen not yet moved to the table with how many texts it holds, which may only
/// shrink. Log lines, stored keys and object, scene and message names never reach these places and need no entry.
/// </summary>
public sealed class NoTextInCodeTests
{
    /// <summary>
    /// Relative to the repository root and searched with all subfolders. Both source tests read
    /// only these folders, so a new project with player-facing text has to be added here to be
    /// covered.
    /// </summary>
    private static readonly string[] PlayerFacing = ["src/MusicalChairs.Content", "src/MusicalChairs.Game", "src/MusicalChairs/Hosting"];

    private static string Here => Path.Combine(Exe.RepoRoot, "tests", "MusicalChairs.Game.Tests", "Language");

    [Fact]
    public void No_new_player_facing_text_is_written_into_code_and_the_list_of_screens_still_to_move_is_up_to_date()
    {
        // An entry is a whole "path: text" line, compared exactly. It carries no line number, so
        // moving the text within its file keeps the entry valid, while rewording it does not.
        var allowed = Lines("NotTexts.txt").ToHashSet(StringComparer.Ordinal);
        // Each line is a path, a tab and a count. A line without a tab, a count that is no number
        // or a path listed twice throws here, before any comparison is made.
        var stillInCode = Lines("TextsStillInCode.txt").Select(l => l.Split('\t')).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        var faults = new List<string>();
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        // Relative paths with forward slashes match the list files on every platform. All sources
        // go to the finder together, because it follows names and calls from one file into
        // another.
        var sources = SourceFiles().Select(f => (Path.GetRelativePath(Exe.RepoRoot, f).Replace('\\', '/'), File.ReadAllText(f))).ToList();
        // A key of the table handed on to be looked up (a hint's key given to the method that shows it) is not a text.
        var english = StringTable.Load(GameLanguages.English, out _);
        // A counted key is written in code without its form, so "common.coins" is recognised
        // through "common.coins.other".
        bool IsKey(string text) => english.TryGet(text, out _) || english.TryGet(text + ".other", out _);
        var found = TextSinks.LiteralTexts(sources).Where(t => !allowed.Contains(t.Path + ": " + t.Text) && !IsKey(t.Text)).ToLookup(t => t.Path);
        // Walks all sources, not only those with finds: a listed file whose last text has moved
        // out gives an empty group here, so 0 against a listed 3 is still reported as a line to
        // lower.
        foreach (var (relative, _) in sources)
        {
            var texts = found[relative].Select(t => $"{t.Line}: {t.Text}").ToList();
            if (texts.Count > 0)
            {
                counts[relative] = texts.Count;
            }
            // A file that is not listed counts as 0, so its first text is already a fault.
            int listed = stillInCode.GetValueOrDefault(relative);
            if (texts.Count > listed)
            {
                faults.Add($"{relative} writes texts into code; put them in the string table:\n    " + string.Join("\n    ", texts));
            }
            else if (texts.Count < listed)
            {
                faults.Add($"{relative} now holds {texts.Count} texts (listed: {listed}); lower its line in TextsStillInCode.txt");
            }
        }
        // The message ends with the present counts in the list's own tab-separated form, so they
        // can be compared with it line by line.
        Assert.True(faults.Count == 0, string.Join("\n", faults) + "\n\nNow in code:\n" + string.Join("\n", counts.Select(c => $"{c.Key}\t{c.Value}")));
    }

    [Fact]
    public void Every_key_the_code_asks_for_is_in_the_english_table()
    {
        var english = StringTable.Load(GameLanguages.English, out _);
        var missing = new List<string>();
        foreach (string file in SourceFiles())
        {
            foreach (var (key, counted) in TextSinks.KeysUsed(File.ReadAllText(file)))
            {
                // Count("common.coins", n) needs "common.coins.other", the form a count falls back
                // to; a key asked for in any other way must be there exactly as written.
                if (!english.TryGet(counted ? key + ".other" : key, out _))
                {
                    missing.Add($"{Path.GetFileName(file)}: {key}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_finder_sees_texts_in_every_form_code_gives_them()
    {
        const string code = """
            class A
            {
                void B(UiBuilder ui, TextLabel l, bool won)
                {
                    l.Text = "Too early!";
                    l.Text = won ? "You win" : texts["result.lost"];
                    ui.Label(card, "Heading Label", $"Round {round}", UiAnchor.Top);
                    UiBuilder.PlainButton(card, "Back Button", caption: "Back", UiAnchor.Top);
                    var b = new Button { Caption = "Go" + "!" };
                    l.Text = n switch { 0 => "none", _ => texts.Count("common.coins", n) };
                    Log.Info("a log line is not a text");
                    ui.Label(card, "Coins Label", "", UiAnchor.Top);
                    l.Text = "→";
                }
            }
            """;
        // Lines count from 1 at "class A". A text needs a letter, so "", "→" and the "!" joined to
        // "Go" are left out, and an interpolation gives just its fixed part, "Round ". The log
        // line is never given to a text member or builder.
        Assert.Equal(["5: Too early!", "6: You win", "7: Round ", "8: Back", "9: Go", "10: none"], TextSinks.LiteralTexts(code));
        Assert.Equal([("result.lost", false), ("common.coins", true)], TextSinks.KeysUsed(code));
    }

    [Fact]
    public void The_finder_follows_a_text_through_the_code_that_hands_it_on_and_counts_it_where_it_is_written()
    {
        const string panel = """
            class Panel
            {
                public const string Note = "Records only";
                private const string Key = "records.only";
                private static string Heading(bool few) => few ? "Few rooms" : texts["records.many"];
                private static string Name(int i) => "Room " + i;
                void Fill(TextLabel l, TextLabel m, Room room)
                {
                    string fees = string.Create(culture, $"Entry {room.Fee}");
                    (l.Text, l.FontSize) = (Heading(true), 20);
                    (m.Text, m.Bold) = (fees, true);
                    Say("Ready.");
                    Tell(m, "Hello!");
                    l.Text = texts[Key];
                    var o = CreateObject(Name(1));
                    l.Text = room.Name;
                }
                private void Say(string text) => Tell(status, text);
                private static void Tell(TextLabel to, string what) { to.Text = what; }
            }
            """;
        const string card = """
            class Card
            {
                void Fill(TextLabel l) { l.Text = Panel.Note; }
            }
            """;
        var found = TextSinks.LiteralTexts([("Panel.cs", panel), ("Card.cs", card)]);
        // Each text is reported where its literal stands: "Records only" in Panel although Card
        // shows it, and "Ready." at the call to Say, which hands it to Tell. Left out are
        // "records.only", used as a key, "Room ", which names an object, and room.Name, which is
        // read through an instance.
        Assert.Equal([("Panel.cs", 3, "Records only"), ("Panel.cs", 5, "Few rooms"), ("Panel.cs", 9, "Entry "), ("Panel.cs", 12, "Ready."), ("Panel.cs", 13, "Hello!")],
            found);
    }

    /// <summary>
    /// Build output under obj and bin is skipped by matching the folder name between two
    /// separators, so a name that merely contains "bin" stays in. The ordinal sort keeps reports in
    /// the same order on each run.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        PlayerFacing.SelectMany(d => Directory.EnumerateFiles(Path.Combine(Exe.RepoRoot, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// A missing file reads as an empty list, which means nothing is allowed or still to move.
    /// Blank lines and those starting with # are skipped.
    /// </summary>
    private static IEnumerable<string> Lines(string name)
    {
        string path = Path.Combine(Here, name);
        return File.Exists(path) ? File.ReadAllLines(path).Where(l => l.Length > 0 && !l.StartsWith('#')) : [];
    }
}
