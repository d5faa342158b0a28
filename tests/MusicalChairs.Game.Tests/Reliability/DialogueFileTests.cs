/*
 * Feeds the dialogue Loader damaged, truncated and odd XML and sorts each run into one Outcome.
 * Load writes the bytes under a temporary folder and calls Run, which boots a small Runtime with a
 * single Loader pointed at that folder, steps it, and checks the log, the records and
 * FinishedLoading against each other. The random, cut and table tests go through Load; the folder
 * test calls Run directly, and the music room test puts the same broken input into a full
 * GameWorld. The temporary folder belongs to one test instance and goes away in Dispose.
 */
using System.Text;
using CsCheck;
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Dialogue;
using MusicalChairs.Game.GameState;
using Xunit.Abstractions;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Whatever the dialogue file holds, the loader ends with its pages or one clear line (the file refused, or the
/// page the pass stopped at), and the game goes on.
/// </summary>
public sealed class DialogueFileTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Shared by the tests as their starting point, so damage must build a new array and never
    /// write into this one.
    /// </summary>
    private static readonly byte[] Shipped = File.ReadAllBytes(Path.Combine(GameContent.ContentFolder, Loader.FilePath));

    private static readonly string[] Snippets =
    [
        "<!DOCTYPE d>", "<!DOCTYPE d [<!ENTITY e \"x\">]>", "&e;", "&amp;", "&#0;", "&#xD800;", "]]>", "<![CDATA[", "<page number=\"0\">",
        "<page>", "</page>", "<name/>", "<dialogue>", "\0", "\uFFFE", "\uD800", "<?pi x?>", "<!--", "-->", "<a:b>", "xmlns:a=\"\"", "\"", "'", "<", ">",
    ];

    /// <summary>
    /// Yields functions instead of byte arrays, so that a failing case can be applied again to the
    /// shipped file and printed. The kinds are a cut, one byte overwritten, a snippet inserted, a
    /// run removed, and the whole file replaced by up to 300 random bytes. The cut takes n modulo
    /// Length + 1: for 10 bytes, n = 10 keeps the whole file and n = 11 leaves it empty.
    /// </summary>
    private static readonly Gen<Func<byte[], byte[]>> Damage = Gen.OneOf(
        Gen.Int.NonNegative.Select<int, Func<byte[], byte[]>>(n => b => b[..(n % (b.Length + 1))]),
        Gen.Select(Gen.Int.NonNegative, Gen.Byte).Select<(int, byte), Func<byte[], byte[]>>(t => b =>
        {
            // Works on a clone because the input is the shared Shipped array; writing in place
            // would carry damage into later cases.
            var c = (byte[])b.Clone();
            c[t.Item1 % c.Length] = t.Item2;
            return c;
        }),
        Gen.Select(Gen.Int.NonNegative, Gen.Int[0, Snippets.Length - 1]).Select<(int, int), Func<byte[], byte[]>>(t => b =>
        {
            // Length + 1 lets the snippet also land after the last byte.
            int at = t.Item1 % (b.Length + 1);
            return [.. b[..at], .. Encoding.UTF8.GetBytes(Snippets[t.Item2]), .. b[at..]];
        }),
        Gen.Select(Gen.Int.NonNegative, Gen.Int[1, 200]).Select<(int, int), Func<byte[], byte[]>>(t => b =>
        {
            int at = t.Item1 % b.Length;
            // Clipped at the end of the file: with 100 bytes, a start of 95 and a length of 20,
            // only the last 5 bytes go.
            int end = Math.Min(b.Length, at + t.Item2);
            return [.. b[..at], .. b[end..]];
        }),
        Gen.Byte.Array[0, 300].Select<byte[], Func<byte[], byte[]>>(r => _ => r));

    private readonly string folder = Directory.CreateTempSubdirectory("mc-xml-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Loader.FilePath has a folder part of its own, so the parent folder must exist before the
    /// file can be written.
    /// </summary>
    private string FilePath => Path.Combine(folder, Loader.FilePath);

    [Fact]
    public void Random_damage_to_the_shipped_file_ends_in_its_pages_or_one_clear_line()
    {
        int cases = 0;
        int refused = 0;
        int stopped = 0;
        // Runs on one thread because the cases write the same file and raise the counters without
        // locking.
        Damage.Sample(damage =>
        {
            byte[] bytes = damage(Shipped);
            var outcome = Load(bytes);
            cases++;
            if (outcome == Outcome.Refused)
            {
                refused++;
            }
            else if (outcome == Outcome.Stopped)
            {
                stopped++;
            }
        }, iter: 2000, threads: 1, print: d => Convert.ToBase64String(d(Shipped)));
        // Reached only when no sample threw, which is what allows the line to state 0 crashes.
        output.WriteLine($"damaged dialogue files tried: {cases}, refused: {refused}, passes stopped at a page: {stopped}, crashes: 0");
    }

    [Fact]
    public void The_shipped_file_cut_at_every_byte_is_refused_or_read_up_to_the_cut()
    {
        // Starts with the empty file and ends one byte short of the whole. Stopped is ruled out
        // because a cut breaks the XML itself; Read stays allowed, as losing only white space
        // after the closing root tag leaves a complete document.
        for (int cut = 0; cut < Shipped.Length; cut++)
        {
            Assert.NotEqual(Outcome.Stopped, Load(Shipped[..cut]));
        }
        output.WriteLine($"truncated dialogue files tried: {Shipped.Length}");
    }

    public static TheoryData<string, byte[], Outcome> OddFiles() => new()
    {
        { "empty", [], Outcome.Refused },
        { "white space only", Encoding.UTF8.GetBytes(" \n\t "), Outcome.Refused },
        { "a byte order mark only", [0xEF, 0xBB, 0xBF], Outcome.Refused },
        { "NUL bytes", new byte[64], Outcome.Refused },
        { "UTF-16 with its mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Page("A"))], Outcome.Read },
        { "bytes that are not UTF-8", [.. Encoding.UTF8.GetBytes("<d><page number=\"0\"><name>"), 0xFF, 0xFE, 0xC0, .. Encoding.UTF8.GetBytes("</name></page></d>")], Outcome.Refused },
        { "a character reference to NUL", Encoding.UTF8.GetBytes(Page("&#0;")), Outcome.Refused },
        { "two roots", Encoding.UTF8.GetBytes("<d/><d/>"), Outcome.Refused },
        { "100,000 levels deep", Encoding.UTF8.GetBytes(Nest(100_000)), Outcome.Refused },
        // The text inside a page's name lies two levels below the page.
        { "as deep as allowed", Encoding.UTF8.GetBytes(Nest(SafeXmlFile.MaxDepth - 2)), Outcome.Read },
        { "one level deeper", Encoding.UTF8.GetBytes(Nest(SafeXmlFile.MaxDepth - 1)), Outcome.Refused },
        { "a page number beyond 32 bits", Encoding.UTF8.GetBytes("<d><page number=\"99999999999\"><name>A</name><dialogue>x</dialogue></page></d>"), Outcome.Read },
        { "15,000 pages just under the size limit", Encoding.UTF8.GetBytes(Pages(15_000)), Outcome.Read },
        { "an external document type", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><!DOCTYPE d SYSTEM \"http://127.0.0.1:9/d.dtd\"><d/>"), Outcome.Refused },
        { "a parameter entity", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY % p SYSTEM \"file:///etc/passwd\"> %p;]><d/>"), Outcome.Refused },
    };

    /// <summary>
    /// Rows are enumerated when the test runs, not at discovery, which keeps the large byte arrays
    /// out of the test list.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddFiles), DisableDiscoveryEnumeration = true)]
    public void An_odd_file_ends_in_its_pages_or_one_clear_line(string kind, byte[] bytes, Outcome expected)
    {
        // Uses Assert.True so that a failure names the kind of file.
        Assert.True(expected == Load(bytes), kind);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_refused()
    {
        // Creates the missing parent as well, so the path exists but cannot be read as a file.
        Directory.CreateDirectory(FilePath);
        Assert.Equal(Outcome.Refused, Run());
    }

    [Fact]
    public void In_the_music_room_a_broken_file_costs_one_line_and_the_room_and_the_next_scene_go_on()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "<dialogues><page number=\"0\"><name>DJ</name>");
        // Runs the real scene builder first and then redirects each Loader it made; the folder has
        // to be set during the build, before the loader starts reading.
        using var world = new GameWorld(stored: s => s.SetInt(GameKeys.PlayerPoints, 75), scenes: list => Replace(list, MusicRoomScene.Name, scene =>
        {
            MusicRoomScene.Build(scene);
            foreach (var o in scene.Objects)
            {
                if (o.GetComponent<Loader>() is { } loader)
                {
                    loader.ContentFolder = folder;
                }
            }
        }));
        world.Boot(MusicRoomScene.Name);
        world.Seconds(2);

        var error = Assert.Single(world.Errors);
        Assert.StartsWith("dialogue file \"XML Files/PlayerInfo.xml\" refused: ", error);
        world.Runtime.Scenes.LoadScene(Game.FrontEnd.SceneNames.MainMenu);
        world.Step(3);
        Assert.Equal(Game.FrontEnd.SceneNames.MainMenu, world.SceneName);
        world.Click("Single Player Button");
        // Still the same single error: neither the scene change nor the click may add another.
        Assert.Single(world.Errors);
        Assert.Equal(75, world.Relaunch().Store.GetInt(GameKeys.PlayerPoints));
    }

    public enum Outcome
    {
        Read,
        Refused,
        Stopped,
    }

    /// <summary>Loads the bytes as the dialogue file and checks the one outcome a file may have.</summary>
    private Outcome Load(byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, bytes);
        return Run();
    }

    /// <summary>
    /// Expects the file, or whatever takes its place, to be there already. The log decides the
    /// outcome: no error means Read, the refusal line means Refused, and an error naming
    /// InvalidDataException means Stopped.
    /// </summary>
    private Outcome Run()
    {
        var sink = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(sink), Seed = 1 });
        // Filled in by the scene's build callback, which runs once the runtime loads the scene.
        Loader? loader = null;
        runtime.Scenes.SetBuildList([new SceneEntry("Dialogue", scene =>
        {
            loader = scene.CreateObject("Dialogue Loader").AddComponent<Loader>();
            loader.ContentFolder = folder;
        })]);
        runtime.Boot();
        // The pass has to end within these three frames, even for 15,000 pages; a quiet log with
        // FinishedLoading still false fails below.
        for (int i = 0; i < 3; i++)
        {
            runtime.Step(1f / 60f);
        }

        var errors = sink.Errors.ToList();
        Assert.True(errors.Count <= 1, string.Join(" | ", errors));
        // Holds for a stopped pass too: the pages read so far must be numbered 0, 1, 2 without a
        // gap.
        for (int i = 0; i < loader!.Records.Count; i++)
        {
            Assert.Equal(i, loader.Records[i].PageNum);
        }
        if (errors.Count == 0)
        {
            Assert.True(loader.FinishedLoading);
            return Outcome.Read;
        }
        Assert.False(loader.FinishedLoading);
        if (errors[0].StartsWith("dialogue file \"XML Files/PlayerInfo.xml\" refused: ", StringComparison.Ordinal))
        {
            // A refused file leaves nothing half loaded, whereas a stopped pass may keep the pages
            // before the bad one.
            Assert.Empty(loader.Records);
            return Outcome.Refused;
        }
        // The only other line: a page the pass cannot read, named in the message.
        Assert.StartsWith("Loader.", errors[0]);
        Assert.Contains("InvalidDataException", errors[0]);
        Assert.Contains("XML Files/PlayerInfo.xml", errors[0]);
        return Outcome.Stopped;
    }

    /// <summary>
    /// Swaps the builder but keeps the entry's name and place in the list, so the order of scenes
    /// does not change.
    /// </summary>
    private static IEnumerable<SceneEntry> Replace(IReadOnlyList<SceneEntry> list, string name, Action<Scene> build)
    {
        foreach (var entry in list)
        {
            yield return entry.Name == name ? new SceneEntry(name, build) : entry;
        }
    }

    private static string Page(string name) => $"<d><page number=\"0\"><name>{name}</name><dialogue>x</dialogue></page></d>";

    /// <summary>
    /// Puts one page inside depth nested elements. With the root at level 0 the page lies at level
    /// depth and its name's text at depth + 2, so MaxDepth - 2 just reaches the limit and MaxDepth
    /// - 1 passes it by one.
    /// </summary>
    private static string Nest(int depth)
    {
        // Each level takes 7 characters, 3 to open and 4 to close; the 64 covers the page in the
        // middle.
        var sb = new StringBuilder(depth * 7 + 64);
        for (int i = 0; i < depth; i++)
        {
            sb.Append("<a>");
        }
        sb.Append("<page number=\"0\"><name>A</name><dialogue>deep</dialogue></page>");
        for (int i = 0; i < depth; i++)
        {
            sb.Append("</a>");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Numbers the pages from 0 in order, as the check in Run demands. 15,000 of them come to about
    /// 949,000 bytes, so longer page text here could push the file over the size limit.
    /// </summary>
    private static string Pages(int count)
    {
        var sb = new StringBuilder("<d>");
        for (int i = 0; i < count; i++)
        {
            sb.Append("<page number=\"").Append(i).Append("\"><name>N</name><dialogue>d</dialogue></page>");
        }
        return sb.Append("</d>").ToString();
    }
}
