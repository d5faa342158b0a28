/*
 * Hostile dialogue documents are written to a temporary content folder and read both by
 * SafeXmlFile directly and by a Loader running in a small scene. Two traps reveal a fetch: a
 * loopback listener that counts connections, and marker files whose text must not turn up in the
 * log. The constructor sets both up for each test case and Dispose takes them down. A last test
 * searches the source tree to keep XML reading in the one file that these tests exercise.
 */
using System.Net;
using System.Net.Sockets;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Dialogue;

namespace MusicalChairs.Game.Tests.Security;

/// <summary>The dialogue file is read without document types or resolvers: nothing it names is fetched, from disk or the network.</summary>
public sealed class XmlReadingTests : IDisposable
{
    private const string Marker = "MARKER-8d0f-never-read";
    private readonly string folder = Directory.CreateTempSubdirectory("mc-xml-sec-").FullName;
    /// <summary>
    /// Port 0 lets the system choose a free port, so the real number is known only after Start;
    /// Http reads it from LocalEndpoint for that reason.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private int connections;

    public XmlReadingTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "XML Files"));
        File.WriteAllText(Path.Combine(folder, "marker.txt"), Marker);
        // If this DTD were loaded, &leak; would expand to the marker text.
        File.WriteAllText(Path.Combine(folder, "marker.dtd"), $"<!ENTITY leak \"{Marker}\">");
        listener.Start();
        // Accept and drop at once: a reader that did try to fetch fails fast instead of waiting for an answer.
        _ = Task.Run(async () =>
        {
            while (true)
            {
                // Stopping the listener in Dispose makes the waiting accept throw, which ends this
                // otherwise endless loop. The task is discarded, so that exception does not reach
                // the test.
                using var client = await listener.AcceptTcpClientAsync();
                // Runs on a pool thread while the test thread reads the counter, hence the
                // interlocked increment here and the volatile reads in the tests.
                Interlocked.Increment(ref connections);
            }
        });
    }

    public void Dispose()
    {
        listener.Stop();
        Directory.Delete(folder, recursive: true);
    }

    private string Http => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/x";

    private string FileUri(string name) => new Uri(Path.Combine(folder, name)).AbsoluteUri;

    /// <summary>
    /// The data is static, but the port and folder belong to an instance, so the documents hold
    /// placeholders that the test fills in. They cover external subsets, general and parameter
    /// entities, and both network and disk targets.
    /// </summary>
    public static TheoryData<string> Documents() =>
    [
        "<?xml version=\"1.0\"?><!DOCTYPE d SYSTEM \"{http}.dtd\"><d><page number=\"0\"><name>A</name><dialogue>x</dialogue></page></d>",
        "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY e SYSTEM \"{http}/e\">]><d><page number=\"0\"><name>&e;</name><dialogue>x</dialogue></page></d>",
        "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY % p SYSTEM \"{http}/p\"> %p;]><d/>",
        "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY e SYSTEM \"{file:marker.txt}\">]><d><page number=\"0\"><name>&e;</name><dialogue>&e;</dialogue></page></d>",
        "<?xml version=\"1.0\"?><!DOCTYPE d SYSTEM \"{file:marker.dtd}\"><d><page number=\"0\"><name>&leak;</name><dialogue>x</dialogue></page></d>",
        "<?xml version=\"1.0\"?><!DOCTYPE d PUBLIC \"-//X//Y\" \"{http}/pub.dtd\"><d/>",
    ];

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_type_is_refused_before_anything_it_names_is_fetched(string template)
    {
        string xml = template.Replace("{http}", Http).Replace("{file:marker.txt}", FileUri("marker.txt")).Replace("{file:marker.dtd}", FileUri("marker.dtd"));
        File.WriteAllText(Path.Combine(folder, Loader.FilePath), xml);

        // The reader is called directly first, to see the reason it gives, and then through the
        // Loader, to see that the game logs one refusal and keeps no pages.
        Assert.Null(SafeXmlFile.Load(Path.Combine(folder, Loader.FilePath), out string? problem));
        Assert.Contains("DTD", problem);
        var (loader, log) = RunLoader();

        // A fetch, had one been tried, was accepted (and counted) before the reader saw the connection drop.
        Assert.Equal(0, Volatile.Read(ref connections));
        Assert.Empty(loader.Records);
        Assert.Single(log.Errors, e => e.Contains("refused", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Messages, m => m.Contains(Marker, StringComparison.Ordinal));
    }

    [Fact]
    public void An_inclusion_element_is_plain_markup_and_includes_nothing()
    {
        // Both include elements point at the traps, one at the marker file and one at the
        // listener. The plain text after each must survive alone, so the name is exactly "Ann" and
        // the dialogue exactly "hi".
        File.WriteAllText(Path.Combine(folder, Loader.FilePath),
            $"<d xmlns:xi=\"http://www.w3.org/2001/XInclude\"><page number=\"0\"><name><xi:include href=\"{FileUri("marker.txt")}\" parse=\"text\"/>Ann</name><dialogue><xi:include href=\"{Http}\"/>hi</dialogue></page></d>");

        var (loader, log) = RunLoader();

        Assert.Equal(0, Volatile.Read(ref connections));
        var page = Assert.Single(loader.Records);
        Assert.Equal("Ann", page.CharText);
        Assert.Equal("hi", page.DialogueText);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_game_reads_xml_in_one_place_only()
    {
        // This is a plain text search, so even a mention in a comment or a string counts as a use.
        // A way of reading XML that is not in this list would go unnoticed until it is added.
        string[] readers = ["XmlReader.Create", "XDocument.Load", "XDocument.Parse", "XElement.Load", "XElement.Parse", "XmlDocument", "XmlTextReader", "XmlSerializer", "XPathDocument", "ReadXml(", "XslCompiledTransform"];
        string src = Path.Combine(Reliability.Exe.RepoRoot, "src");
        var users = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => readers.Any(r => File.ReadAllText(f).Contains(r, StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(src, f).Replace('\\', '/'))
            .ToList();
        // The exact comparison also fails if the file is moved or renamed, in which case the path
        // here has to follow.
        Assert.Equal(["MusicalChairs.Game/Dialogue/SafeXmlFile.cs"], users);
    }

    private (Loader Loader, MemoryLogSink Log) RunLoader()
    {
        var sink = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(sink) });
        Loader? loader = null;
        // The content folder is set while the scene is being built, before the first step, so that
        // the Loader reads from the test's folder. The local variable carries the component out of
        // the callback.
        runtime.Scenes.SetBuildList([new SceneEntry("Dialogue", scene =>
        {
            loader = scene.CreateObject("Dialogue Loader").AddComponent<Loader>();
            loader.ContentFolder = folder;
        })]);
        runtime.Boot();
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        return (loader!, sink);
    }
}
