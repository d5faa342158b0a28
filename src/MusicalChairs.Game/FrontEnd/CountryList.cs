namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The countries of the drop-down; an entry's position is the number stored under "PlayerCountry". 0 is the prompt.
/// These are the English names; a player reads them in the game's language (<see cref="Key"/>).
/// </summary>
public static class CountryList
{
    public static IReadOnlyList<string> Names { get; } =
    [
        "Select Country", "China", "USA", "Japan", "South Korea", "Germany", "UK", "France", "Spain", "Canada",
        "Italy", "Russia", "Brazil", "Australia", "Mexico", "Taiwan", "Turkey", "Indonesia", "Malaysia", "Netherlands",
        "Thailand", "Saudi Arabia", "India", "Poland", "Argentina", "Switzerland", "Sweden", "Austria", "Belgium", "Norway",
        "Singapore", "Vietnam", "Iran", "Colombia", "Philippines", "UAE", "Denmark", "Portugal", "Finland", "Venezuela",
        "Ireland",
    ];

    /// <summary>The string table's key of the country at this position ("country.5").</summary>
    public static string Key(int position) => "country." + position.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
