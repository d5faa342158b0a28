namespace MusicalChairs.Game.FrontEnd;

/// <summary>Scene names the front end loads.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string Match = "SinglePlayerMode";
    public const string ModeSelection = "Mode Selection";
    public const string Menu = "Menu";
}
