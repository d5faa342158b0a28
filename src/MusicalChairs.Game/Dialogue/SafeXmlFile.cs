using System.Xml;
using System.Xml.Linq;
using MusicalChairs.Engine.Storage;

namespace MusicalChairs.Game.Dialogue;

/// <summary>
/// Loads an XML file that the game ships, and nothing more than that: no document type, no entities, no
/// resolver reaching other files or the network, processing instructions ignored, a size cap checked on
/// the bytes read and again on the characters, only a regular file opened, and a cap on nesting.
/// </summary>
public static class SafeXmlFile
{
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Deepest nesting of elements accepted.</summary>
    public const int MaxDepth = 1000;

    /// <summary>Returns the document, or null with the reason it was refused.</summary>
    public static XDocument? Load(string path, out string? problem, long maxBytes = MaxBytes)
    {
        problem = null;
        try
        {
            if (FileKindProbe.Of(path) == FileKind.Missing)
            {
                problem = "file not found";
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
            // One bounded read of a regular file (a FIFO or a device is refused before it is opened), checked for
            // depth first: building a tree of deeply nested elements takes time that grows with the square of the
            // depth (100,000 levels in well under 1 MB take seconds).
            byte[]? bytes = RegularFile.TryRead(path, maxBytes, out string readProblem);
            if (bytes is null)
            {
                problem = readProblem;
                return null;
            }
            using (var scan = XmlReader.Create(new MemoryStream(bytes), settings))
            {
                while (scan.Read())
                {
                    if (scan.Depth > MaxDepth)
                    {
                        problem = $"elements are nested more than {MaxDepth} deep";
                        return null;
                    }
                }
            }
            using var reader = XmlReader.Create(new MemoryStream(bytes), settings);
            return XDocument.Load(reader, LoadOptions.None);
        }
        catch (Exception ex) when (ex is XmlException or IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }
}
