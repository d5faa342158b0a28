/*
 * Feeds small XML files to the dialogue Loader and checks which pages it records, what it logs and
 * whether it reports itself finished. Page and Doc build the text, a DialogueFolder puts it on
 * disk, and Load places a Loader in a harness scene, points it at the folder and runs one frame.
 * The tests then read the loader's Records and flags along with the world's log. The folder must
 * outlive the load, so each test that makes one holds it in a using declaration.
 */
using System.Text;
using MusicalChairs.Content;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Dialogue;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Dialogue;

public class LoaderTests
{
    /// <summary>
    /// The default dialogue is "line " plus the number, which lets the order test predict the log
    /// from page numbers alone. Arguments go in unescaped, so markup and entity references passed
    /// here reach the XML parser as such.
    /// </summary>
    private static string Page(string number, string name = "Mia", string? dialogue = null) =>
        $"<page number=\"{number}\"><name>{name}</name><dialogue>{dialogue ?? "line " + number}</dialogue></page>";

    private static string Doc(params string[] pages) => "<?xml version=\"1.0\"?><dialogues>" + string.Concat(pages) + "</dialogues>";

    private static (SceneHarness World, Loader Loader) Load(string contentFolder)
    {
        Loader? loader = null;
        var world = new SceneHarness(scene =>
        {
            // ContentFolder is set while the scene is being built, before the first frame runs,
            // because that one frame is all Load gives the loader to read its file.
            loader = scene.CreateObject("Dialogue Loader").AddComponent<Loader>();
            loader.ContentFolder = contentFolder;
        });
        world.Frames(1);
        return (world, loader!);
    }

    /// <summary>
    /// The loader waits for 0, then 1, then 2, and passes over a page with any other number. For 0,
    /// 2, 1, 3 it takes 0, skips 2 while waiting for 1, takes 1, then skips 3 while waiting for 2,
    /// leaving 0 and 1. Numbers must match as text: "00", " 0" and "+0" are not taken for 0, though
    /// int.Parse would read them so.
    /// </summary>
    public static TheoryData<string, string[]> PageOrders => new()
    {
        { Doc(Page("0"), Page("1"), Page("2")), ["0", "1", "2"] },
        { Doc(Page("0"), Page("2"), Page("1"), Page("3")), ["0", "1"] },
        { Doc(Page("0", "First"), Page("0", "Second"), Page("1")), ["0", "1"] },
        { Doc(Page("1"), Page("2")), [] },
        { Doc(Page("00"), Page("1")), [] },
        { Doc(Page(" 0"), Page("+0")), [] },
        { "<root/>", [] },
        // Pages at any depth, in document order.
        { "<a><b>" + Page("0") + "</b><c><d>" + Page("1") + "</d></c></a>", ["0", "1"] },
        // A page without children is never visited: the next page numbered 0 is the first one.
        { Doc("<page number=\"0\"/>", Page("0", "Late"), Page("1")), ["0", "1"] },
        { Doc("<page number=\"0\"></page>", Page("1")), [] },
    };

    [Theory]
    [MemberData(nameof(PageOrders))]
    public void Only_pages_numbered_0_1_2_in_document_order_are_recorded(string xml, string[] pages)
    {
        using var folder = new DialogueFolder(xml);
        var (world, loader) = Load(folder.Root);

        Assert.Equal(pages.Select(int.Parse), loader.Records.Select(r => r.PageNum));
        Assert.Equal(pages.Select(p => "line " + p), world.Log.Messages);
        // Iteration ends as the count of recorded pages, which is also the next number awaited: 2
        // after pages 0 and 1. Finding no page at all still counts as finished.
        Assert.Equal(pages.Length, loader.Iteration);
        Assert.True(loader.FinishedLoading);
    }

    [Fact]
    public void The_first_of_two_pages_numbered_0_is_the_one_kept()
    {
        // Once the first page is taken the loader awaits number 1, so the second page numbered 0
        // no longer matches.
        using var folder = new DialogueFolder(Doc(Page("0", "First", "hello"), Page("0", "Second", "again")));
        var (_, loader) = Load(folder.Root);

        var only = Assert.Single(loader.Records);
        Assert.Equal(("First", "hello"), (only.CharText, only.DialogueText));
    }

    [Fact]
    public void Names_are_trimmed_and_dialogue_joins_the_text_of_nested_elements()
    {
        // Covers several rules at once: an unknown element such as mood is ignored, the first name
        // and first dialogue win over later ones, outer white space goes, and spaces inside the
        // sentence stay.
        string page = "<page number=\"0\"><mood>happy</mood><name>\n   Grandpa Joe \t\n</name>"
            + "<dialogue>\n  In my <em>day</em> we had <b>three <i>wooden</i></b> chairs.  </dialogue>"
            + "<name>Ignored</name><dialogue>Ignored</dialogue></page>";
        using var folder = new DialogueFolder(Doc(page));
        var (world, loader) = Load(folder.Root);

        var record = Assert.Single(loader.Records);
        Assert.Equal("Grandpa Joe", record.CharText);
        Assert.Equal("In my day we had three wooden chairs.", record.DialogueText);
        Assert.Equal(["In my day we had three wooden chairs."], world.Log.Messages);
    }

    /// <summary>
    /// The three cases lack a number, a name and a dialogue in turn. Where there is a number it is
    /// 1, the one awaited after page 0, so the loader really tries to read the page instead of
    /// skipping it.
    /// </summary>
    [Theory]
    [InlineData("<page><name>A</name><dialogue>x</dialogue></page>")]
    [InlineData("<page number=\"1\"><dialogue>x</dialogue></page>")]
    [InlineData("<page number=\"1\"><name>A</name></page>")]
    public void A_broken_page_stops_the_pass_keeping_what_came_before(string broken)
    {
        // A sound page 1 follows the broken one; its absence from the records shows that the pass
        // stopped and did not merely skip a page.
        using var folder = new DialogueFolder(Doc(Page("0"), broken, Page("1"), Page("2")));
        var (world, loader) = Load(folder.Root);
        // The extra frames show that the failure is final: the loader does not try again, log a
        // second error or turn finished later.
        world.Frames(3);

        Assert.Equal([0], loader.Records.Select(r => r.PageNum));
        Assert.False(loader.FinishedLoading);
        Assert.Single(world.Log.Errors, e => e.Contains("Loader"));
    }

    [Fact]
    public void The_loader_survives_scene_loads()
    {
        using var folder = new DialogueFolder(Doc(Page("0")));
        var (world, loader) = Load(folder.Root);

        // Being owned by the persistent scene is what keeps the loader alive when another scene is
        // loaded; the test checks that ownership and loads no second scene.
        Assert.Same(world.Runtime.Scenes.Persistent, loader.Owner.Scene);
    }

    [Fact]
    public void The_shipped_file_reads_as_a_few_pages_of_dialogue()
    {
        var (world, loader) = Load(GameContent.ContentFolder);

        Assert.True(loader.FinishedLoading);
        Assert.InRange(loader.Records.Count, 4, 50);
        // Page numbers must run from 0 without a gap. Because a misnumbered page is skipped
        // silently, the lower bound of 4 is what catches a file whose numbering breaks early.
        Assert.Equal(Enumerable.Range(0, loader.Records.Count), loader.Records.Select(r => r.PageNum));
        Assert.All(loader.Records, r => Assert.False(string.IsNullOrWhiteSpace(r.CharText) || string.IsNullOrWhiteSpace(r.DialogueText)));
        Assert.Empty(world.Log.Errors);
    }

    /// <summary>
    /// All but the last case hold a page 0 with both a name and a dialogue, so an empty record list
    /// means the file was refused as a whole, not that it had nothing to offer. The first word of
    /// each case is only a label for the failure message.
    /// </summary>
    public static TheoryData<string, string> HostileFiles()
    {
        return new TheoryData<string, string>
        {
            { "document type", "<?xml version=\"1.0\"?><!DOCTYPE dialogues><dialogues>" + Page("0") + "</dialogues>" },
            { "internal entity", "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY who \"Mia\">]><d>" + Page("0", "&who;") + "</d>" },
            { "external entity", "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY secret SYSTEM \"SECRET_PATH\">]><d>" + Page("0", "x", "&secret;") + "</d>" },
            { "undeclared entity", "<d>" + Page("0", "&secret;") + "</d>" },
            { "entity expansion", "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><d>" + Page("0", "&b;") + "</d>" },
            { "huge body", Doc(Page("0", "Mia", new string('x', 1_100_000))) },
            { "not well-formed", "<d><page number=\"0\"><name>A</name>" },
        };
    }

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_file_with_a_document_type_an_entity_or_a_huge_body_is_refused_with_nothing_recorded(string kind, string xml)
    {
        // The folder starts without a dialogue file because the external entity needs the path of
        // a file inside it, known only once the folder exists.
        using var folder = new DialogueFolder();
        string secretPath = Path.Combine(folder.Root, "secret.txt");
        File.WriteAllText(secretPath, "TOP-SECRET-CONTENT");
        // A SYSTEM identifier is a URI, hence the conversion from a plain path. The other cases do
        // not contain the marker and are written unchanged.
        File.WriteAllText(folder.FilePath, xml.Replace("SECRET_PATH", new Uri(secretPath).AbsoluteUri), Encoding.UTF8);

        var (world, loader) = Load(folder.Root);
        world.Frames(2);

        Assert.False(loader.DocumentLoaded, kind);
        Assert.Empty(loader.Records);
        Assert.False(loader.FinishedLoading);
        Assert.Single(world.Log.Errors, e => e.Contains("refused"));
        // Recorded dialogue is also logged, so a resolved external entity would show its text
        // here.
        Assert.DoesNotContain(world.Log.Messages, m => m.Contains("TOP-SECRET-CONTENT"));
    }

    [Fact]
    public void A_missing_file_is_reported_and_nothing_is_recorded()
    {
        using var folder = new DialogueFolder();
        var (world, loader) = Load(folder.Root);

        Assert.Empty(loader.Records);
        Assert.False(loader.FinishedLoading);
        // No filter on the text: the missing file must give one error and nothing besides.
        Assert.Single(world.Log.Errors);
    }

    [Fact]
    public void Processing_instructions_and_comments_are_passed_over()
    {
        // The instructions and the comment stand before, beside and after the page, so passing
        // over them must neither hide page 0 nor end the pass early.
        using var folder = new DialogueFolder("<?xml version=\"1.0\"?><?xml-stylesheet href=\"look.xsl\"?><d><!-- hi -->" + Page("0") + "<?game pause?></d>");
        var (_, loader) = Load(folder.Root);

        Assert.Single(loader.Records);
        Assert.True(loader.FinishedLoading);
    }
}
