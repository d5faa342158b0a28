using System.Xml;
using System.Xml.Linq;

namespace MusicalChairs.Game.Dialogue;

/// <summary>
/// Loads an XML file that the game ships, and nothing more than that: no document type, no entities, no
/// resolver reaching other files or the network, processing instructions ignored, and a size cap checked on
/// the file and again on the characters read (the file may grow between the two).
/// </summary>
public static class SafeXmlFile
{
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Returns the document, or null with the reason it was refused.</summary>
    public static XDocument? Load(string path, out string? problem, long maxBytes = MaxBytes)
    {
        problem = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                problem = "file not found";
                return null;
            }
            if (info.Length > maxBytes)
            {
                problem = $"file is {info.Length} bytes, more than the {maxBytes} allowed";
                return null;
            }
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                MaxCharactersInDocument = maxBytes,
                MaxCharactersFromEntities = 1024,
                IgnoreProcessingInstructions = true,
                IgnoreComments = true,
                CloseInput = true,
            };
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = XmlReader.Create(stream, settings);
            return XDocument.Load(reader, LoadOptions.None);
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
