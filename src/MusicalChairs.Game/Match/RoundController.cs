using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The round controller. At the scene's start (its place already built by the scene) it builds n − 1 chairs and n
/// players (the human's model first, then the computer players still in, each with the name and look they keep
/// for the whole match) and starts a random clip. Once the music stops it sends everyone to find a
/// seat, checks the chairs every second, and 5 s after the last one is taken removes the player left standing:
/// the human (the match is lost) or a computer player (one player fewer next round; won when only the human is left).
/// </summary>
public sealed partial class RoundController : PlayerSetupDefinition
{
    public const string HumanFolder = "Prefabs/Player/";
    public const string ComputerFolder = "Prefabs/Players";
    public const float ScrambleSpeed = 3f;
    public const float RemovalDelay = 5f;

    /// <summary>However the lengths are set, a round's music never stops sooner than this.</summary>
    public const float ShortestMusicFloor = 6f;


    /// <summary>The root of the place the round is played in, the only place built.</summary>
    public SceneObject? Place;

    /// <summary>The human characters' template names under <see cref="HumanFolder"/>, in "PlayerModel" order.</summary>
    public List<string> HumanModels = [];

    /// <summary>The round music: seamless loops, each round cut to its own length.</summary>
    public AudioClip[] Clips = [];

    /// <summary>Each round's music lasts a length drawn between these (seconds), so nobody can learn when it stops.</summary>
    public float ShortestMusic = 8f;
    public float LongestMusic = 22f;
    public List<PlayerInfo> PlayersInfo;
    public List<SceneObject> CreatedChairs;
    public List<SceneObject> CreatedPlayers;

    /// <summary>A player has been removed this round.</summary>
    public bool IsGameOver;

    public SceneObject[] RoundPlayers = [];
    public SceneObject[] RoundChairs = [];
    public int ClipNumber;

    /// <summary>The environment number read at set-up.</summary>
    public int EnvironmentNumber;

    /// <summary>The match this round belongs to, handed over by the scene builder.</summary>
    public SoloMatch? Match;

    /// <summary>The result panel the round's end shows on, handed over by the scene builder.</summary>
    public GameOverController? Panel;

    /// <summary>The computer player of each of <see cref="RoundPlayers"/> (null for the human's).</summary>
    public MatchEntrant?[] RoundEntrants = [];

    private AudioSource? source;
    private PlayerController[] playerControls = [];
    private SimpleWayPointAI[] playerWalks = [];
    private ChairController[] chairControls = [];
    private bool refused;
    private bool musicStopped;
    private double musicStoppedAt;
    private double extraTime;
    private readonly ScrambleReactions reactions = new();
    private bool removalStarted;
    private bool waitingForAdvert;

    public RoundController()
    {
        UpdateOrder = MatchUpdateOrder.RoundController;
        PlayersInfo = [];
        CreatedChairs = [];
        CreatedPlayers = [];
    }

    /// <summary>The round could not be built from this scene; only the way home is offered.</summary>
    public bool IsRefused => refused;

    /// <summary>The music has stopped and the scramble for seats is on (or over).</summary>
    public bool IsScramble => musicStopped;

    /// <summary>All chairs are taken and the 5 s before the removal are running.</summary>
    public bool IsRemovalPending => removalStarted && !IsGameOver;

    public AudioSource? Music => source;

    /// <summary>How quick this round's computer players are (the stored level).</summary>
    public ReactionProfile Level { get; private set; } = ReactionProfile.Of(ComputerLevel.Normal);

    /// <summary>Each player's wait between the music stopping and their dash for a seat.</summary>
    public ScrambleReactions Reactions => reactions;

    /// <summary>
    /// Once every chair is taken: the player without one, who the removal will find standing (the human first
    /// when two are). Null before then.
    /// </summary>
    public SceneObject? LeftStanding { get; private set; }

    /// <summary>Set up, and waiting for an advert card to close before the music starts.</summary>
    public bool IsWaitingForAdvert => waitingForAdvert;

    /// <summary>The human's player: the first one set up, marked <see cref="PlayerController.IsHuman"/>.</summary>
    public PlayerController? Human { get; private set; }

    protected override void Start()
    {
        var match = Match ?? throw new InvalidOperationException("the round was built without its match");
        EnvironmentNumber = match.Environment;
        Log.Info(EnvironmentNumber.ToString(CultureInfo.InvariantCulture));
        IsGameOver = false;
        SetupPlayer();
        ClipNumber = Runtime.Random.Range(0, Clips.Length);
        var entrants = ComputerTemplates(match, Runtime.Resources.LoadAll<SceneObject>(ComputerFolder));
        TotalPlayers = match.PlayersThisRound;

        string? problem = RoundContent.Problem(this, Clips, TotalPlayers);
        if (problem is not null)
        {
            Refuse(problem);
            return;
        }

        SetupChairs(ChairPositions, ChairTemplates);
        SetupPlayers(PlayerPositions, PlayerTemplates);
        RoundPlayers = [.. CreatedPlayers];
        RoundEntrants = [.. entrants.Take(RoundPlayers.Length)];
        SetupPlayersName();
        CacheControls();
        Level = ReactionProfile.Of(ReactionProfile.Stored(Settings));
        reactions.Draw(Runtime.Random, Level, playerControls.Length, i => playerControls[i].IsHuman);
        foreach (var control in playerControls)
        {
            control.AiReach = Level.Reach;
        }

        source = GetComponent<AudioSource>()!;
        source.Clip = Arranged(Clips[ClipNumber]);
        // A round never runs under an advert card: the music (and so the round) starts once it is closed.
        if (AdvertHold.Covers(Runtime))
        {
            waitingForAdvert = true;
        }
        else
        {
            StartMusic();
        }
        RoundChairs = [.. CreatedChairs];
        chairControls = new ChairController[RoundChairs.Length];
        for (int i = 0; i < RoundChairs.Length; i++)
        {
            chairControls[i] = RoundChairs[i].GetComponent<ChairController>()!;
        }
    }

    protected override void Update()
    {
        if (waitingForAdvert && !AdvertHold.Covers(Runtime))
        {
            waitingForAdvert = false;
            StartMusic();
        }
        if (refused || waitingForAdvert || source is null || source.IsPlaying)
        {
            return;
        }
        if (!musicStopped)
        {
            musicStopped = true;
            musicStoppedAt = Clock.Time;
            extraTime = new AccessOptions(Settings).ExtraTimeMs / 1000.0;
            Log.Info("Gameover");
        }
        TimeOver();
    }

    public void SetupPlayer()
    {
        int model = Match?.Character ?? -1;
        if (model < 0 || model >= HumanModels.Count)
        {
            return;
        }
        var template = Runtime.Resources.Load<SceneObject>(HumanFolder + HumanModels[model]);
        if (template is not null)
        {
            PlayerTemplates.Add(template);
        }
    }

    public override void SetupChairs(List<Vector3> chairPositions, List<SceneObject> chairs)
    {
        Log.Info("Chairs setup Method Call");
        for (int i = 0; i < TotalPlayers - 1; i++)
        {
            var chair = Runtime.Instantiate(chairs[i], chairPositions[i], Quaternion.Identity);
            CreatedChairs.Add(chair);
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
            CreatedPlayers.Add(Runtime.Instantiate(players[i], playerPositions[i], Quaternion.Identity));
        }
    }

    /// <summary>The human's player takes the match's name; each computer player the name it keeps all match.</summary>
    public void SetupPlayersName()
    {
        if (RoundPlayers.Length == 0)
        {
            return;
        }
        RoundPlayers[0].Name = Match?.Name ?? "";
        Human = RoundPlayers[0].GetComponent<PlayerController>();
        if (Human is not null)
        {
            Human.IsHuman = true;
            Human.Country = Match?.Country;
        }
        for (int i = 1; i < RoundPlayers.Length; i++)
        {
            RoundPlayers[i].Name = RoundEntrants[i]?.Name ?? RoundPlayers[i].Name;
        }
    }

    /// <summary>
    /// Adds the figures of the computer players still in, each in its own look, after the human's; returns who
    /// stands in each slot. Without a human's figure a spare look stands in for the human.
    /// </summary>
    private List<MatchEntrant?> ComputerTemplates(SoloMatch match, IReadOnlyList<SceneObject> looks)
    {
        var entrants = new List<MatchEntrant?>();
        if (PlayerTemplates.Count == 0)
        {
            int spare = match.Computers.Count;
            if (spare < looks.Count)
            {
                PlayerTemplates.Add(looks[spare]);
            }
        }
        entrants.Add(null);
        foreach (var computer in match.ComputersStillIn)
        {
            if (computer.Look < looks.Count)
            {
                PlayerTemplates.Add(looks[computer.Look]);
                entrants.Add(computer);
            }
        }
        return entrants;
    }

    private void StartMusic()
    {
        source!.Play();
        Log.Info(source.IsPlaying ? "Sound Time: True" : "Sound Time: False");
    }

    /// <summary>The chosen loop cut to this round's own length, drawn from the game's random numbers.</summary>
    private AudioClip Arranged(AudioClip loop)
    {
        if (loop.FrameCount == 0)
        {
            return loop;
        }
        float shortest = Math.Max(ShortestMusicFloor, ShortestMusic);
        float seconds = Math.Max(shortest, Runtime.Random.Range(shortest, Math.Max(shortest, LongestMusic)));
        return ClipArrangement.Cut(loop, seconds);
    }

    private void CacheControls()
    {
        playerControls = new PlayerController[RoundPlayers.Length];
        playerWalks = new SimpleWayPointAI[RoundPlayers.Length];
        for (int i = 0; i < RoundPlayers.Length; i++)
        {
            playerControls[i] = RoundPlayers[i].GetComponent<PlayerController>()!;
            playerWalks[i] = RoundPlayers[i].GetComponent<SimpleWayPointAI>()!;
            playerWalks[i].TotalPlayers = TotalPlayers;
            if (playerWalks[i].WayPointsHanded)
            {
                playerWalks[i].Follow(WayPointMarks);
            }
            playerWalks[i].Crowd = playerWalks;
            playerWalks[i].KeepApart = true;
        }
        SimpleWayPointAI.SpreadAlongLoop(playerWalks);
    }

    private void Refuse(string problem)
    {
        refused = true;
        Log.Error("round refused: " + problem);
        var panel = Panel ?? GameOverController.LiveIn(Runtime) ?? Runtime.FindComponent<GameOverController>();
        panel?.ShowRoundRefused();
    }
}
