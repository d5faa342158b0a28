using MusicalChairs.Content.Scenes;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>Object names of the count controls on the set-up card.</summary>
internal static class MainMenuSetupCountsNames
{
    public static string Badge(int count) => MainMenuSetupCounts.BadgeNames[count - 2];

    public static string Toggle(int count) => MainMenuSetupCounts.ToggleName(count);
}
