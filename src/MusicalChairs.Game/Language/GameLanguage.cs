namespace MusicalChairs.Game.Language;

/// <summary>
/// A language the game speaks: its code (as stored and as given to --language), its own name for the picker, how
/// it counts and how it writes numbers. Its texts are the table "Strings.CODE.resx" beside this file.
/// </summary>
public sealed record GameLanguage(string Code, string Name, Func<long, PluralForm> Plural, NumberStyle Numbers)
{
    public string TableName => "MusicalChairs.Strings.Strings." + Code + ".resources";
}
