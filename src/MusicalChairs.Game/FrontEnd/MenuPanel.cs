namespace MusicalChairs.Game.FrontEnd;

/// <summary>The menu scene's panels, by their place in <see cref="MainMenu.Menus"/>.</summary>
public enum MenuPanel
{
    Title = 0,
    MultiplayerChoice = 1,
    Online = 2,
    SinglePlayerSetup = 3,
    Extras = 4,
    Environment = 5,
    Prompt = 6,
    Social = 7,
    MultiplayerSetup = 8,
}
