using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Dialogue;

/// <summary>
/// Reads the dialogue pages of "XML Files/PlayerInfo.xml" when it starts: pages numbered 0, 1, 2, … in document
/// order are recorded, each line is written to the log, and a page out of that sequence is passed over for good.
/// The object survives scene loads. A file with a document type, an entity or more than 1 MB is refused.
/// </summary>
public sealed class Loader : Component
{
    public const string FilePath = "XML Files/PlayerInfo.xml";

    /// <summary>The folder the game's shipped files live in; the file path is resolved against it.</summary>
    public string ContentFolder = "";

    private XDocument? xmlDocument;
    private IEnumerable<XElement>? items;
    private readonly List<XMLData> data = [];
    private int iteration;
    private int pageNum;
    private string? charText;
    private string? dialogueText;
    private bool finishedLoading;

    internal IReadOnlyList<XMLData> Records => data;
    internal int Iteration => iteration;
    internal bool FinishedLoading => finishedLoading;
    internal bool DocumentLoaded => xmlDocument is not null;

    protected override void Start()
    {
        Runtime.DontDestroyOnLoad(Owner);
        if (!LoadXml())
        {
            return;
        }
        StartRoutine(AssignData());
    }

    private bool LoadXml()
    {
        if (string.IsNullOrEmpty(ContentFolder))
        {
            Log.Error($"Loader on '{Owner.Name}': no content folder to find \"{FilePath}\" in");
            return false;
        }
        string path = Path.Combine(ContentFolder, FilePath);
        xmlDocument = SafeXmlFile.Load(path, out string? problem);
        if (xmlDocument is null)
        {
            Log.Error($"dialogue file \"{FilePath}\" refused: {problem}");
            return false;
        }
        items = xmlDocument.Descendants("page").Elements();
        return true;
    }

    private IEnumerator AssignData()
    {
        foreach (var c in items!)
        {
            var page = c.Parent!;
            string number = page.Attribute("number")?.Value
                ?? throw new InvalidDataException($"a page of \"{FilePath}\" has no number");
            if (number == iteration.ToString(CultureInfo.InvariantCulture))
            {
                pageNum = int.Parse(number, CultureInfo.InvariantCulture);
                charText = ChildText(page, "name");
                dialogueText = ChildText(page, "dialogue");
                data.Add(new XMLData(pageNum, charText, dialogueText));
                Log.Info(data[iteration].DialogueText);
                iteration++;
            }
        }
        finishedLoading = true;
        yield return null;
    }

    private static string ChildText(XElement page, string name)
    {
        var child = page.Element(name)
            ?? throw new InvalidDataException($"page {page.Attribute("number")?.Value} of \"{FilePath}\" has no <{name}>");
        return child.Value.Trim();
    }
}
