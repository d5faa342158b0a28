using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Stores the computer players' names (<see cref="ComputerNames.BuiltIn"/>) while a match has not lost a player yet.</summary>
public sealed class PlayerNames : Component
{
    protected override void Start()
    {
        if (!SoloMatchSetup.IsFreshCount(Settings))
        {
            return;
        }
        for (int n = 1; n <= ComputerNames.BuiltIn.Count; n++)
        {
            Settings.SetString(GameKeys.ComputerPlayer(n), ComputerNames.BuiltIn[n - 1]);
        }
    }
}
