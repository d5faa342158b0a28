using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// One round of an online match as this player sees it. The server plays the round; here its figures (people first,
/// in their own characters, then the computer players) stand where its snapshots put them, drawn a little in the
/// past and glided between snapshots, the chairs are taken as it says, the music stops when the server's stop is
/// heard, and SIT! sends a tap with the reaction from that stop.
/// </summary>
public sealed partial class OnlineRound : PlayerSetupDefinition
{
    // Places the figures before the HUD and the cues read them, as single play's round controller does.
    public OnlineRound() => UpdateOrder = MatchUpdateOrder.RoundController;

    /// <summary>The root of the place the round is played in, the only place built.</summary>
    public SceneObject? Place;

    /// <summary>The human characters' template names, in character order.</summary>
    public List<string> HumanModels = [];

    /// <summary>The round music: a loop, cut to end when the server's stop is heard.</summary>
    public AudioClip[] Clips = [];

    /// <summary>The fastest a figure moves (the scramble's dash): what a step between two frames can never beat by much.</summary>
    public const float FastestFigure = RoundController.ScrambleSpeed;

    private OnlineMatchHost? host;
    private OnlineClient? client;
    private RoundStart start;
    private AudioSource? source;
    private PlayerController[] controls = [];
    private bool[] hasChair = [];
    private ChairController[] chairs = [];
    private SceneObject[] seats = [];
    private readonly FigureClock figureClock = new();
    private float groundY;
    private bool placedOnce;
    private double placedAt;

    /// <summary>The fastest a figure is drawn moving: a little over the dash, so it catches up without a jump.</summary>
    public const float GlideSpeed = FastestFigure * 1.25f;

    /// <summary>Farther than this from where the server has it, a figure is put there at once (a seat given back, say).</summary>
    public const float SnapDistance = 3f;

    /// <summary>The server time the figures are drawn at.</summary>
    public double DrawnAt => figureClock.Shown;
    private bool stopSeen;

    public OnlineMatchHost? Host => host;

    /// <summary>This round's figures: the people's first, then the computer players.</summary>
    public SceneObject[] Figures { get; private set; } = [];

    /// <summary>Whether figure i has a chair (claimed or sat on), as the last snapshot drawn says.</summary>
    public bool HasChair(int figure) => figure >= 0 && figure < hasChair.Length && hasChair[figure];

    /// <summary>This player's figure, or -1 when they are out (watching).</summary>
    public int Mine { get; private set; } = -1;

    /// <summary>The round as the server started it.</summary>
    public RoundStart Shown => start;

    public bool IsRefused { get; private set; }

    public bool IsScramble => stopSeen;

    /// <summary>What this player's last tap did, and when (raw seconds): the hint shows it for a moment.</summary>
    public TapOutcome LastTap { get; private set; }

    public double LastTapAt { get; private set; } = double.NegativeInfinity;

    private double answeredAt = double.NegativeInfinity;

    protected override void Start()
    {
        host = OnlineMatchHost.Of(Runtime);
        client = host.Client;
        if (client?.Round is not { } round)
        {
            Refuse("no online round is running");
            return;
        }
        start = round;
        TotalPlayers = round.Figures.Count;
        if (round.Chairs.Count != TotalPlayers - 1 || ChairTemplates.Count < round.Chairs.Count || Clips.Length == 0)
        {
            Refuse($"the round has {round.Figures.Count} figures and {round.Chairs.Count} chairs; this place can set {ChairTemplates.Count}");
            return;
        }
        groundY = PlayerPositions.Count > 0 ? PlayerPositions[0].Y : 0f;
        Mine = round.YourFigure == OnlineProtocol.NoFigure ? -1 : round.YourFigure;
        SetupChairs(ChairPositions, ChairTemplates);
        SetupPlayers(PlayerPositions, PlayerTemplates);
        source = GetComponent<AudioSource>()!;
        double untilStop = client.HeardStopAt - client.Now;
        stopSeen = client.IsStopHeard || untilStop <= 0;
        if (!stopSeen)
        {
            var loop = Clips[(start.Match * 7 + start.Round) % Clips.Length];
            source.Clip = loop.FrameCount == 0 ? loop : ClipArrangement.Cut(loop, untilStop);
            source.Play();
        }
        PlaceFigures();
    }

    public override void SetupChairs(List<Vector3> chairPositions, List<SceneObject> chairTemplates)
    {
        chairs = new ChairController[start.Chairs.Count];
        seats = new SceneObject[chairs.Length];
        for (int i = 0; i < chairs.Length; i++)
        {
            float y = i < chairPositions.Count ? chairPositions[i].Y : groundY;
            var chair = Runtime.Instantiate(chairTemplates[i], new Vector3(start.Chairs[i].X, y, start.Chairs[i].Z), Quaternion.Identity);
            chair.Name = "Chair " + (i + 1).ToString(CultureInfo.InvariantCulture);
            chairs[i] = chair.GetComponent<ChairController>()!;
            seats[i] = chair;
        }
    }

    public override void SetupPlayers(List<Vector3> playerPositions, List<SceneObject> playerTemplates)
    {
        var computers = Runtime.Resources.LoadAll<SceneObject>(RoundController.ComputerFolder);
        Figures = new SceneObject[TotalPlayers];
        controls = new PlayerController[TotalPlayers];
        hasChair = new bool[TotalPlayers];
        int computer = 0;
        for (int i = 0; i < TotalPlayers; i++)
        {
            var figure = start.Figures[i];
            var person = figure.IsPerson ? PersonNamed(figure.Name) : null;
            var template = person is { } p ? HumanTemplate(p.Character) : null;
            template ??= computers.Count > 0 ? computers[computer++ % computers.Count] : null;
            if (template is null)
            {
                Refuse("no figure to stand for " + figure.Name);
                return;
            }
            var spot = i < playerPositions.Count ? playerPositions[i] : new Vector3(0, groundY, 0);
            var o = Runtime.Instantiate(template, spot, Quaternion.Identity);
            o.Name = figure.Name;
            Figures[i] = o;
            // The server walks everyone; here a figure only stands where it is told.
            if (o.GetComponent<SimpleWayPointAI>() is { } walk)
            {
                walk.Enabled = false;
            }
            var control = o.GetComponent<PlayerController>()!;
            control.IsAi = false;
            control.SearchForSeat = false;
            control.IsHuman = person is not null;
            control.Country = person?.Country;
            controls[i] = control;
            // Every person wears a ring in the colour of their name, this player's gold.
            if (PersonColour(i) is { } colour)
            {
                PartyRing.Put(o, colour);
            }
        }
    }

    /// <summary>The person of that name in the room, if they are one.</summary>
    public RoomPerson? PersonNamed(string name)
    {
        foreach (var p in client?.People.People ?? [])
        {
            if (p.Name == name)
            {
                return p;
            }
        }
        return null;
    }

    private SceneObject? HumanTemplate(int character)
    {
        if (HumanModels.Count == 0)
        {
            return null;
        }
        int model = Math.Clamp(character, 0, HumanModels.Count - 1);
        return Runtime.Resources.Load<SceneObject>(RoundController.HumanFolder + HumanModels[model]);
    }

    protected override void Update()
    {
        if (IsRefused || client is null || source is null)
        {
            return;
        }
        if (!stopSeen && client.IsStopHeard)
        {
            stopSeen = true;
            source.Stop();
        }
        PlaceFigures();
        FollowTapAnswer();
        if (ReadSitKey())
        {
            Sit();
        }
    }

    /// <summary>Every figure where the snapshots put it, at the drawing clock; the chairs taken as the server says.</summary>
    private void PlaceFigures()
    {
        var c = client!;
        // The next round's snapshots may come while this one is still shown: they are not this round's figures.
        if (c.Poses.Figures != Figures.Length || c.Round is not { } current || current.Round != start.Round || current.Match != start.Match)
        {
            return;
        }
        double now = c.Now;
        double at = figureClock.Advance(now, c.Clock.ServerTime(now));
        // A figure never goes faster than a dash: after a run of lost snapshots it glides on to where it should be.
        float reach = placedOnce ? GlideSpeed * (float)Math.Max(0, now - placedAt) : float.PositiveInfinity;
        placedOnce = true;
        placedAt = now;
        for (int i = 0; i < Figures.Length; i++)
        {
            var pose = c.Poses.At(i, at);
            var o = Figures[i];
            var here = o.Position;
            var there = new Vector3(pose.X, here.Y, pose.Z);
            float gap = Vector3.Distance(here, there);
            o.Position = gap <= reach || gap > SnapDistance ? there : here + (there - here) * (reach / gap);
            var forward = new Vector3(MathF.Sin(pose.Yaw), 0, MathF.Cos(pose.Yaw));
            o.Rotation = MathX.LookRotation(forward, MathX.Up);
            hasChair[i] = pose.HasChair;
        }
        for (int i = 0; i < chairs.Length; i++)
        {
            chairs[i].IsEmptyChair = (c.ChairsTaken & (1 << i)) == 0;
        }
        if (LeftStanding is null && chairs.Length > 0 && Array.TrueForAll(chairs, ch => !ch.IsEmptyChair))
        {
            LeftStanding = Standing(c.Poses);
        }
    }

    /// <summary>
    /// Once every chair is taken, the one without (a person before a computer player), as the newest snapshot has it:
    /// the figures are drawn a little in the past, when the last claim may not have been made yet.
    /// </summary>
    private SceneObject? Standing(PoseBuffer poses)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < controls.Length; i++)
            {
                if (start.Figures[i].IsPerson == (pass == 0) && !poses.At(i, double.MaxValue).HasChair)
                {
                    return Figures[i];
                }
            }
        }
        return null;
    }

    private bool ReadSitKey()
    {
        var input = Runtime.Input;
        return !Runtime.Ui.Navigation.TookPress && host is { IsReconnecting: false, GaveUp: null } &&
            (KeyBindings.Of(Runtime).WentDown(input, GameAction.Sit) || input.GamepadConfirmWentDown() >= 0);
    }

    /// <summary>
    /// SIT!: under the music it is too early and locks SIT! for a moment, as in single play; after the stop it goes
    /// to the server, whose answer says what it did.
    /// </summary>
    public void Sit()
    {
        if (IsRefused || Mine < 0 || client is null || IsSettled || host?.Over is not null)
        {
            return;
        }
        var me = controls[Mine];
        var outcome = me.PlayerTap(musicPlaying: !stopSeen);
        if (outcome is TapOutcome.TooEarly)
        {
            Tapped(outcome);
            return;
        }
        if (outcome is TapOutcome.Locked || hasChair[Mine] || me.IsOnChair)
        {
            return;
        }
        client.Tap();
    }

    private void FollowTapAnswer()
    {
        if (host?.LastTap is not { } answer || answer.At <= answeredAt || answer.Result.Round != start.Round)
        {
            return;
        }
        answeredAt = answer.At;
        var outcome = answer.Result.Verdict switch
        {
            TapVerdict.Claimed => TapOutcome.Claimed,
            TapVerdict.Missed => TapOutcome.NothingInReach,
            TapVerdict.TooEarly => TapOutcome.TooEarly,
            TapVerdict.HasChairAlready => TapOutcome.AlreadyClaimed,
            _ => TapOutcome.NotNow,
        };
        if (outcome != TapOutcome.NotNow)
        {
            Tapped(outcome);
        }
    }

    private void Tapped(TapOutcome outcome)
    {
        LastTap = outcome;
        LastTapAt = Clock.UnscaledTime;
        TapSounds.Play(Runtime, outcome);
    }

    private void Refuse(string problem)
    {
        IsRefused = true;
        Log.Error("online round refused: " + problem);
        GameOverController.LiveIn(Runtime)?.ShowRoundRefused();
    }
}
