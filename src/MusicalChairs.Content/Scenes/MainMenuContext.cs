using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Content.Scenes;

/// <summary>What the panel builders of the menu scene share.</summary>
public sealed record MainMenuContext(UiBuilder Ui, SceneObject Canvas, MainMenu Menu, ScoreManager Bank, MainMenuStage.Parts Stage, IReadOnlyList<EnvironmentEntry> Places)
{
    /// <summary>The coin label of the top bar; set when the bar is built.</summary>
    public TextLabel? Balance { get; set; }

    /// <summary>The party set-up (Multiplayer → Local Game).</summary>
    public Game.Party.PartySetup? Party { get; set; }

    public SceneObject Panel(MenuPanel panel) => Menu.Menus[(int)panel]!;
}
