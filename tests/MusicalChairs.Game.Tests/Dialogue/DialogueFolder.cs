using MusicalChairs.Game.Dialogue;

namespace MusicalChairs.Game.Tests.Dialogue;

/// <summary>A content folder of its own holding one dialogue file; removed when the test ends.</summary>
internal sealed class DialogueFolder : IDisposable
{
    public DialogueFolder(string? xml = null)
    {
        Root = Path.Combine(Path.GetTempPath(), "mc-dialogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Root, "XML Files"));
        if (xml is not null)
        {
            File.WriteAllText(FilePath, xml);
        }
    }

    public string Root { get; }

    public string FilePath => Path.Combine(Root, Loader.FilePath);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
