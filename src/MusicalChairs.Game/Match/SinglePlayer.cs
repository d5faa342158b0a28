using System.Collections;
using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The round controller. At the scene's start it switches on the chosen environment, builds n − 1 chairs and n
/// players (the human's model first) and starts a random clip. Once the music stops it sends everyone to find a
/// seat, checks the chairs every second, and 5 s after the last one is taken removes the player left standing:
/// the human (the match is lost) or a computer player (one player fewer next round; won when only the human is left).
/// </summary>
public sealed class SinglePlayer : PlayerSetupDefinition
{
    public const string HumanFolder = "Prefabs/Player/";
    public const string ComputerFolder = "Prefabs/Players";
    public const float ScrambleSpeed = 3f;
    public const float RemovalDelay = 5f;

    /// <summary>However the lengths are set, a round's music never stops sooner than this.</summary>
    public const float ShortestMusicFloor = 6f;

    private static readonly string[] HumanModels = ["Lirra", "Tovik", "Hunter", "Brisa", "Heaven"];

    /// <summary>Park, beach, air plane, basketball court.</summary>
    public SceneObject?[] enviorment = new SceneObject?[4];

    /// <summary>The round music: seamless loops, each round cut to its own length.</summary>
    public AudioClip[] clips = [];

    /// <summary>Each round's music lasts a length drawn between these (seconds), so nobody can learn when it stops.</summary>
    public float shortestMusic = 8f;
    public float longestMusic = 22f;
    public List<PlayerInfo> playersInfo;
    public List<SceneObject> tempChairs;
    public List<SceneObject> tempPlayers;

    /// <summary>A player has been removed this round.</summary>
    public bool IsGameOver;

    public SceneObject[] dPlayers = [];
    public SceneObject[] dChairs = [];
    public int clipNumber;

    /// <summary>The environment number read at set-up.</summary>
    public int a;

    private AudioSource? source;
    private PlayerController[] playerControls = [];
    private SimpleWayPointAI[] playerWalks = [];
    private ChairController[] chairControls = [];
    private bool refused;
    private bool musicStopped;
    private bool removalStarted;

    public SinglePlayer()
    {
        playersInfo = [];
        tempChairs = [];
        tempPlayers = [];
    }

    /// <summary>The round could not be built from this scene; only the way home is offered.</summary>
    public bool IsRefused => refused;

    /// <summary>The music has stopped and the scramble for seats is on (or over).</summary>
    public bool IsScramble => musicStopped;

    /// <summary>All chairs are taken and the 5 s before the removal are running.</summary>
    public bool IsRemovalPending => removalStarted && !IsGameOver;

    public AudioSource? Music => source;

    protected override void Start()
    {
        a = Settings.GetInt(GameKeys.Environment);
        Log.Info(a.ToString(CultureInfo.InvariantCulture));
        SwitchEnvironment();
        IsGameOver = false;
        SetupPlayer();
        clipNumber = Runtime.Random.Range(0, clips.Length);
        players.AddRange(Runtime.Resources.LoadAll<SceneObject>(ComputerFolder));
        TotalPlayers = Settings.GetInt(GameKeys.SinglePlayerMode);

        string? problem = RoundContent.Problem(Runtime, this, TotalPlayers);
        if (problem is not null)
        {
            Refuse(problem);
            return;
        }

        SetupChairs(chairPositions, chairs);
        SetupPlayers(playerPositions, players);
        dPlayers = Runtime.FindObjectsWithTag(ChairController.PlayerTag);
        SetupPlayersName();
        CacheControls();

        source = GetComponent<AudioSource>()!;
        source.Clip = Arranged(clips[clipNumber]);
        source.Play();
        Log.Info(source.IsPlaying ? "Sound Time: True" : "Sound Time: False");
        dChairs = Runtime.FindObjectsWithTag(ChairController.ChairTag);
        chairControls = new ChairController[dChairs.Length];
        for (int i = 0; i < dChairs.Length; i++)
        {
            chairControls[i] = dChairs[i].GetComponent<ChairController>()!;
        }
    }

    protected override void Update()
    {
        if (refused || source is null || source.IsPlaying)
        {
            return;
        }
        if (!musicStopped)
        {
            musicStopped = true;
            Log.Info("Gameover");
        }
        TimeOver();
    }

    public void SetupPlayer()
    {
        int model = Settings.GetInt(GameKeys.PlayerModel);
        if (model < 0 || model >= HumanModels.Length)
        {
            return;
        }
        var template = Runtime.Resources.Load<SceneObject>(HumanFolder + HumanModels[model]);
        if (template is not null)
        {
            players.Add(template);
        }
    }

    public override void SetupChairs(List<Vector3> chairPositions, List<SceneObject> chairs)
    {
        Log.Info("Chairs setup Method Call");
        for (int i = 0; i < TotalPlayers - 1; i++)
        {
            var chair = Runtime.Instantiate(chairs[i], chairPositions[i], Quaternion.Identity);
            tempChairs.Add(chair);
            chair.Name = "Chair " + (i + 1).ToString(CultureInfo.InvariantCulture);
        }
    }

    public override void SetupPlayers(List<Vector3> playerPositions, List<SceneObject> players)
    {
        Log.Info("Player setup Method Call");
        for (int i = 0; i < TotalPlayers; i++)
        {
            if (players[i].GetComponent<SimpleWayPointAI>() is null)
            {
                continue;
            }
            tempPlayers.Add(Runtime.Instantiate(players[i], playerPositions[i], Quaternion.Identity));
        }
    }

    /// <summary>The human's player takes the stored name; computer players the stored (or built-in) names.</summary>
    public void SetupPlayersName()
    {
        if (dPlayers.Length == 0)
        {
            return;
        }
        string human = Settings.GetString(GameKeys.PlayerName);
        dPlayers[0].Name = human;
        for (int i = 1; i < dPlayers.Length; i++)
        {
            dPlayers[i].Name = ComputerNames.For(Settings, i, human);
        }
    }

    /// <summary>Runs every frame once the music has stopped: everyone searches, faster, and the chairs get checked.</summary>
    public void TimeOver()
    {
        for (int i = 0; i < playerControls.Length; i++)
        {
            if (!playerControls[i].IsSitting)
            {
                playerControls[i].IsSitting = true;
                playerWalks[i].moveSpeed = ScrambleSpeed;
            }
        }
        // One pending check at a time: the first a second after the music stops, then one a second.
        if (!removalStarted && !IsInvoking(nameof(GameOverCheck)))
        {
            InvokeRepeating(nameof(GameOverCheck), 1f, 1f);
        }
    }

    // Made once: the check runs every second of the scramble, and its line should cost nothing.
    private static readonly string[] EmptyChairsLines = MakeEmptyChairsLines();

    private static string[] MakeEmptyChairsLines()
    {
        var lines = new string[16];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = "empty Chairs : " + i.ToString(CultureInfo.InvariantCulture);
        }
        return lines;
    }

    public void GameOverCheck()
    {
        if (dChairs is not null)
        {
            int empty = 0;
            for (int i = 0; i < chairControls.Length; i++)
            {
                if (chairControls[i].IsEmptyChair)
                {
                    empty++;
                }
            }
            Log.Info(empty < EmptyChairsLines.Length ? EmptyChairsLines[empty] : "empty Chairs : " + empty.ToString(CultureInfo.InvariantCulture));
            if (empty > 0)
            {
                return;
            }
        }
        CancelInvoke(nameof(GameOverCheck));
        removalStarted = true;
        StartRoutine(RemovePlayer());
    }

    /// <summary>Five seconds after the last chair is taken, the player not on a chair is out.</summary>
    public IEnumerator RemovePlayer()
    {
        yield return new WaitForSeconds(RemovalDelay);
        if (IsGameOver)
        {
            yield break;
        }
        var panel = GameOverController.LiveIn(Runtime) ?? throw new InvalidOperationException("no result panel in the scene");
        string human = Settings.GetString(GameKeys.PlayerName);
        bool humanStanding = false;
        SceneObject? computerStanding = null;
        for (int i = 0; i < dPlayers.Length; i++)
        {
            if (playerControls[i].IsOnChair)
            {
                continue;
            }
            if (dPlayers[i].Name == human)
            {
                humanStanding = true;
            }
            else
            {
                computerStanding = dPlayers[i];
            }
        }
        // The human left standing loses, even when a computer player is standing too.
        if (humanStanding)
        {
            panel.IsGameLoss = true;
            IsGameOver = true;
            panel.GameOverMenu("");
        }
        else if (computerStanding is not null)
        {
            Settings.SetInt(GameKeys.SinglePlayerMode, TotalPlayers - 1);
            if (Settings.GetInt(GameKeys.SinglePlayerMode) == 1)
            {
                ScoreManager.Current?.AddWiningPoints();
                panel.IsFinalWin = true;
            }
            panel.IsGameLoss = false;
            IsGameOver = true;
            panel.GameOverMenu(computerStanding.Name);
        }
        else
        {
            Log.Warn("every player is on a chair; nobody can be removed this round");
        }
    }

    /// <summary>The chosen loop cut to this round's own length, drawn from the game's random numbers.</summary>
    private AudioClip Arranged(AudioClip loop)
    {
        if (loop.FrameCount == 0)
        {
            return loop;
        }
        float shortest = Math.Max(ShortestMusicFloor, shortestMusic);
        float seconds = Math.Max(shortest, Runtime.Random.Range(shortest, Math.Max(shortest, longestMusic)));
        return ClipArrangement.Cut(loop, seconds);
    }

    private void SwitchEnvironment()
    {
        if (a < 1 || a > 4 || enviorment.Length < 4)
        {
            return;
        }
        for (int i = 0; i < 4; i++)
        {
            enviorment[i]?.SetActive(i == a - 1);
        }
    }

    private void CacheControls()
    {
        playerControls = new PlayerController[dPlayers.Length];
        playerWalks = new SimpleWayPointAI[dPlayers.Length];
        for (int i = 0; i < dPlayers.Length; i++)
        {
            playerControls[i] = dPlayers[i].GetComponent<PlayerController>()!;
            playerWalks[i] = dPlayers[i].GetComponent<SimpleWayPointAI>()!;
        }
    }

    private void Refuse(string problem)
    {
        refused = true;
        Log.Error("round refused: " + problem);
        var panel = GameOverController.LiveIn(Runtime) ?? Runtime.FindComponent<GameOverController>();
        panel?.ShowRoundRefused();
    }
}
