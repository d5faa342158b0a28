using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Stores the computer players' names while a match has not lost a player yet.</summary>
public sealed class PlayerNames : Component
{
    public static string Player1 = "Tom";
    public static string Player2 = "Cris";
    public static string Player3 = "Gayle";
    public static string Player4 = "Smith";
    public static string Player5 = "Joj";
    public static string Player6 = "Lambert";
    public static string Player7 = "Massiah";
    public static string Player8 = "Johnson";
    public static string Player9 = "Romero";

    protected override void Start()
    {
        if (Settings.GetInt(GameKeys.SinglePlayerMode) != Settings.GetInt(GameKeys.TotalPlayers))
        {
            return;
        }
        Settings.SetString(GameKeys.ComputerPlayer(1), Player1);
        Settings.SetString(GameKeys.ComputerPlayer(2), Player2);
        Settings.SetString(GameKeys.ComputerPlayer(3), Player3);
        Settings.SetString(GameKeys.ComputerPlayer(4), Player4);
        Settings.SetString(GameKeys.ComputerPlayer(5), Player5);
        Settings.SetString(GameKeys.ComputerPlayer(6), Player6);
        Settings.SetString(GameKeys.ComputerPlayer(7), Player7);
        Settings.SetString(GameKeys.ComputerPlayer(8), Player8);
        Settings.SetString(GameKeys.ComputerPlayer(9), Player9);
    }
}
