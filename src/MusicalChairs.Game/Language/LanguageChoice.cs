using MusicalChairs.Engine;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Language;

/// <summary>
/// Which language a launch speaks: the command line's for that launch alone; else the stored one; else, on the first
/// launch, the system's when the game has it (English when not), which is then stored so the game keeps it.
/// </summary>
public static class LanguageChoice
{
    /// <summary>Sets the launch's language and returns its code.</summary>
    public static string Begin(Runtime runtime, string? launchCode, string? systemLocale)
    {
        var texts = GameTexts.Of(runtime);
        if (launchCode is not null)
        {
            texts.Use(launchCode);
            runtime.Log.Info($"Language: {texts.Code} for this launch");
            return texts.Code;
        }
        if (GameLanguages.Find(runtime.Settings.GetString(GameKeys.Language)) is { } stored)
        {
            texts.Use(stored.Code);
            return stored.Code;
        }
        var language = GameLanguages.ForLocale(systemLocale) ?? GameLanguages.English;
        texts.Use(language.Code);
        runtime.Settings.SetString(GameKeys.Language, language.Code);
        runtime.Log.Info($"Language: {language.Code} from the system's '{systemLocale}'");
        return language.Code;
    }

    /// <summary>The picker's choice: spoken from now on and stored.</summary>
    public static void Choose(Runtime runtime, GameLanguage language)
    {
        GameTexts.Of(runtime).Use(language.Code);
        runtime.Settings.SetString(GameKeys.Language, language.Code);
    }

    /// <summary>Whether --language takes this code: a language of the game, or the pseudo-language.</summary>
    public static bool IsKnown(string code) => code == GameLanguages.PseudoCode || GameLanguages.Find(code) is not null;
}
