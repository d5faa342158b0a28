/*
 * Looks up one language's texts by key, from a table embedded in the assembly as a compiled
 * resource. Load fills a dictionary entry by entry and wraps it in an instance; a missing or
 * unreadable table is reported through its out parameter instead of an exception, so callers check
 * that.
 */
using System.Collections;
using System.Reflection;
using System.Resources;

namespace MusicalChairs.Game.Language;

/// <summary>One language's texts by key, read from its compiled table.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> texts;

    public StringTable(IReadOnlyDictionary<string, string> texts)
    {
        // The copy keeps later changes to the caller's dictionary out; ordinal comparison makes
        // keys case-sensitive.
        this.texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }

    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>
    /// On a miss this returns false and leaves text null despite its non-nullable type.
    /// </summary>
    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    /// <summary>The table of a language from this assembly; empty (with the reason) when it is missing or damaged.</summary>
    public static StringTable Load(GameLanguage language, out string? problem)
    {
        problem = null;
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var stream = typeof(StringTable).Assembly.GetManifestResourceStream(language.TableName);
            if (stream is null)
            {
                problem = $"no string table {language.TableName}";
                return new StringTable(read);
            }
            using var reader = new ResourceReader(stream);
            foreach (DictionaryEntry entry in reader)
            {
                // Entries whose value is not a string are skipped without setting problem.
                if (entry.Key is string key && entry.Value is string text)
                {
                    read[key] = text;
                }
            }
        }
        catch (Exception e) when (e is BadImageFormatException or InvalidOperationException or IOException or FormatException)
        {
            // Entries read before the failure stay in the result, so a damaged table can come back
            // partly filled.
            problem = $"string table {language.TableName} unreadable: {e.Message}";
        }
        return new StringTable(read);
    }

    /// <summary>The names of every table this assembly carries.</summary>
    public static IEnumerable<string> Embedded() =>
        typeof(StringTable).Assembly.GetManifestResourceNames().Where(n => n.StartsWith("MusicalChairs.Strings.", StringComparison.Ordinal));
}
