using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Language;

/// <summary>
/// The texts a player reads, in the launch's language: one per runtime, kept for the launch. A key the language's
/// table lacks reads in English; one English lacks too reads as the key itself (and is logged once), so a slip is
/// seen on screen rather than hidden. Placeholders are written "{name}"; a counted text picks its plural form.
/// </summary>
public sealed class GameTexts
{
    private readonly StringTable english;
    private readonly Dictionary<string, string> pseudo = new(StringComparer.Ordinal);
    private readonly HashSet<string> missing = new(StringComparer.Ordinal);
    private StringTable table;
    private DiagnosticLog? log;

    public GameTexts()
    {
        english = StringTable.Load(GameLanguages.English, out _);
        table = english;
        Language = GameLanguages.English;
    }

    /// <summary>The language whose plural rule and numbers apply (English for the pseudo-language).</summary>
    public GameLanguage Language { get; private set; }

    /// <summary>The code in use: a language's, or <see cref="GameLanguages.PseudoCode"/>.</summary>
    public string Code { get; private set; } = GameLanguages.English.Code;

    public bool IsPseudo => Code == GameLanguages.PseudoCode;

    /// <summary>The runtime's texts; on first use in the stored language, if one is stored.</summary>
    public static GameTexts Of(Runtime runtime)
    {
        var memory = LaunchMemory.Of(runtime);
        var texts = memory.Get<GameTexts>();
        if (texts.log is null)
        {
            texts.log = runtime.Log;
            if (GameLanguages.Find(runtime.Settings.GetString(GameKeys.Language)) is { } stored)
            {
                texts.Use(stored.Code);
            }
        }
        return texts;
    }

    /// <summary>Speaks the language of this code from now on; false (and English) for a code the game lacks.</summary>
    public bool Use(string code)
    {
        missing.Clear();
        if (code == GameLanguages.PseudoCode)
        {
            Code = code;
            Language = GameLanguages.English;
            table = english;
            return true;
        }
        var language = GameLanguages.Find(code);
        Language = language ?? GameLanguages.English;
        Code = Language.Code;
        if (Language == GameLanguages.English)
        {
            table = english;
            return language is not null;
        }
        table = StringTable.Load(Language, out string? problem);
        if (problem is not null)
        {
            log?.Warn($"Language: {problem}; the texts read in English");
        }
        return true;
    }

    public string this[string key] => Get(key);

    public string Get(string key)
    {
        if (table.TryGet(key, out string text) || english.TryGet(key, out text))
        {
            return IsPseudo ? Pseudo(key, text) : text;
        }
        if (missing.Add(key))
        {
            log?.Warn($"Language: no text for key '{key}'");
        }
        return key;
    }

    /// <summary>The text with its placeholder filled in.</summary>
    public string Get(string key, string name, string value) => Get(key).Replace("{" + name + "}", value, StringComparison.Ordinal);

    public string Get(string key, string name, string value, string name2, string value2) =>
        Get(key, name, value).Replace("{" + name2 + "}", value2, StringComparison.Ordinal);

    public string Get(string key, string name, string value, string name2, string value2, string name3, string value3) =>
        Get(key, name, value, name2, value2).Replace("{" + name3 + "}", value3, StringComparison.Ordinal);

    /// <summary>A counted text ("key.one", "key.few", "key.many", "key.other") with its "{n}" written in the language's numbers.</summary>
    public string Count(string key, long n)
    {
        string form = key + "." + Language.Plural(n) switch
        {
            PluralForm.One => "one",
            PluralForm.Few => "few",
            PluralForm.Many => "many",
            _ => "other",
        };
        string chosen = Has(form) ? form : key + ".other";
        return Get(chosen, "n", Number(n));
    }

    public string Count(string key, long n, string name, string value) => Count(key, n).Replace("{" + name + "}", value, StringComparison.Ordinal);

    /// <summary>A whole number as the language writes it (1,234 or 1.234).</summary>
    public string Number(long n) => Language.Numbers.Whole(n);

    /// <summary>A number with this many decimal places, with the language's decimal mark.</summary>
    public string Fraction(double value, int places) => Language.Numbers.Fraction(value, places);

    public bool Has(string key) => table.TryGet(key, out _) || english.TryGet(key, out _);

    private string Pseudo(string key, string text)
    {
        if (!pseudo.TryGetValue(key, out string? made))
        {
            made = PseudoText.From(text);
            pseudo[key] = made;
        }
        return made;
    }
}
