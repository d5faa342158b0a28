using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>
/// What a round is set up from: chair and player templates with the positions they start at. The scene fills
/// the lists; <see cref="PlayerTemplates"/> is filled during set-up, the human's model first.
/// </summary>
public abstract class PlayerSetupDefinition : Component
{
    private string name = "";
    private int startingCoins;
    private bool isAi;
    private int creditCoins;
    private int totalPlayers;

    /// <summary>Chair templates, one per chair slot.</summary>
    public List<SceneObject> ChairTemplates;

    /// <summary>Where chair slot i stands.</summary>
    public List<Vector3> ChairPositions;

    /// <summary>Player templates; slot 0 is the human's model once set-up has run.</summary>
    public List<SceneObject> PlayerTemplates;

    /// <summary>Where player slot i starts.</summary>
    public List<Vector3> PlayerPositions;

    /// <summary>Kept for the scene; the round logic does not read it.</summary>
    public List<Vector3> WayPoints;

    /// <summary>The circuit's way point objects the scene built (way point N is entry N − 1), handed to every walker the round makes.</summary>
    public List<SceneObject?> WayPointMarks = [];

    protected PlayerSetupDefinition()
    {
        ChairTemplates = [];
        ChairPositions = [];
        PlayerTemplates = [];
        PlayerPositions = [];
        WayPoints = [];
    }

    public string Name
    {
        get => name;
        set => name = value;
    }

    public int StartingCoins
    {
        get => startingCoins;
        set => startingCoins = value;
    }

    public bool IsAi
    {
        get => isAi;
        set => isAi = value;
    }

    public int CreditCoins
    {
        get => creditCoins;
        set => creditCoins = value;
    }

    /// <summary>The number of players in this round.</summary>
    public int TotalPlayers
    {
        get => totalPlayers;
        set => totalPlayers = value;
    }

    public abstract void SetupChairs(List<Vector3> chairPositions, List<SceneObject> chairs);

    public abstract void SetupPlayers(List<Vector3> playerPositions, List<SceneObject> players);
}
