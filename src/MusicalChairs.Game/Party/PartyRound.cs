using System.Collections;
using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Party;

/// <summary>
/// One round of a party match: the people still in (their own characters, first) and the computer players, a
/// chair fewer than players, a random clip. Once the music stops everyone looks for a seat as in single play; each
/// person's SIT! control sends their own figure searching within the tap's reach. Five seconds after the last
/// chair is taken the round is settled by <see cref="PartyMatch.Decide"/> and shown on the result panel.
/// </summary>
public sealed partial class PartyRound : PlayerSetupDefinition
{
    // Decides before the HUD and the cues read it, as single play's round controller does.
    public PartyRound() => UpdateOrder = MatchUpdateOrder.RoundController;

    /// <summary>The root of the place the round is played in, the only place built.</summary>
    public SceneObject? Place;

    /// <summary>The human characters' template names, in character order.</summary>
    public List<string> HumanModels = [];

    /// <summary>The round music: loops, each round cut to a length of its own as in single play.</summary>
    public AudioClip[] Clips = [];
    public float ShortestMusic = 8f;
    public float LongestMusic = 22f;

    /// <summary>The ranking on the result card once the match is over (optional).</summary>
    public Engine.UI.TextLabel? Standings;

    private readonly List<PartyPerson> standing = [];
    private PartyMatch? match;
    private AudioSource? source;
    private PartyPerson[] people = [];
    private PlayerController[] controls = [];
    private SimpleWayPointAI[] walks = [];
    private ChairController[] chairs = [];
    private SceneObject[] seats = [];
    private bool musicStopped;
    private double musicStoppedAt;
    private readonly ScrambleReactions reactions = new();
    private bool removalStarted;
    private bool waitingForAdvert;

    public PartyMatch? Match => match;

    /// <summary>This round's figures: the people's first, in set-up order, then the computer players.</summary>
    public SceneObject[] Figures { get; private set; } = [];

    /// <summary>The person of figure i, or null for a computer player.</summary>
    public PartyPerson? PersonOf(int figure) => figure < people.Length ? people[figure] : null;

    public IReadOnlyList<ChairController> Chairs => chairs;

    public PlayerController ControllerOf(int figure) => controls[figure];

    /// <summary>Which figure a person walks as this round, or -1 when they are out.</summary>
    public int FigureOf(PartyPerson person) => Array.IndexOf(people, person);

    public bool IsRefused { get; private set; }

    public bool IsScramble => musicStopped;

    public bool IsDecided { get; private set; }

    /// <summary>Raw time each person last pressed their control to some effect (for "who tapped").</summary>
    public double[] TappedAt { get; private set; } = [];

    /// <summary>What each person's last such press did.</summary>
    public TapOutcome[] LastTaps { get; private set; } = [];

    /// <summary>Whether person i's SIT! is locked by an early tap right now.</summary>
    public bool IsLockedTooEarly(int figure) => figure >= 0 && figure < LastTaps.Length && LastTaps[figure] == TapOutcome.TooEarly &&
        Clock.Time < controls[figure].LockedUntil;

    protected override void Start()
    {
        match = PartyHost.Of(Runtime).Match;
        if (match is null || match.IsOver || match.PeopleIn == 0)
        {
            Refuse("no party match is running");
            return;
        }
        people = [.. match.PeopleStillIn];
        foreach (var p in people)
        {
            int model = Math.Clamp(p.Character, 0, Math.Max(0, HumanModels.Count - 1));
            if (model < HumanModels.Count && Runtime.Resources.Load<SceneObject>(RoundController.HumanFolder + HumanModels[model]) is { } template)
            {
                PlayerTemplates.Add(template);
            }
        }
        PlayerTemplates.AddRange(Runtime.Resources.LoadAll<SceneObject>(RoundController.ComputerFolder));
        TotalPlayers = match.PlayersThisRound;
        int clip = Runtime.Random.Range(0, Clips.Length);
        if (RoundContent.Problem(this, Clips, TotalPlayers) is { } problem)
        {
            Refuse(problem);
            return;
        }
        SetupChairs(ChairPositions, ChairTemplates);
        SetupPlayers(PlayerPositions, PlayerTemplates);
        TappedAt = new double[people.Length];
        Array.Fill(TappedAt, double.NegativeInfinity);
        LastTaps = new TapOutcome[people.Length];
        // The party's computer players are as quick as single play's level says.
        var level = ReactionProfile.Of(ReactionProfile.Stored(Settings));
        reactions.Draw(Runtime.Random, level, controls.Length, i => i < people.Length);
        foreach (var control in controls)
        {
            control.AiReach = level.Reach;
        }
        source = GetComponent<AudioSource>()!;
        source.Clip = Arranged(Clips[clip]);
        // A round never runs under an advert card: the music (and so the round) starts once it is closed.
        waitingForAdvert = AdvertHold.Covers(Runtime);
        if (!waitingForAdvert)
        {
            source.Play();
        }
    }

    private AudioClip Arranged(AudioClip loop)
    {
        if (loop.FrameCount == 0)
        {
            return loop;
        }
        float shortest = Math.Max(RoundController.ShortestMusicFloor, ShortestMusic);
        return ClipArrangement.Cut(loop, Math.Max(shortest, Runtime.Random.Range(shortest, Math.Max(shortest, LongestMusic))));
    }

    public override void SetupChairs(List<Vector3> chairPositions, List<SceneObject> chairTemplates)
    {
        chairs = new ChairController[TotalPlayers - 1];
        seats = new SceneObject[chairs.Length];
        for (int i = 0; i < chairs.Length; i++)
        {
            var chair = Runtime.Instantiate(chairTemplates[i], chairPositions[i], Quaternion.Identity);
            chair.Name = "Chair " + (i + 1).ToString(CultureInfo.InvariantCulture);
            chairs[i] = chair.GetComponent<ChairController>()!;
            seats[i] = chair;
        }
    }

    public override void SetupPlayers(List<Vector3> playerPositions, List<SceneObject> playerTemplates)
    {
        Figures = new SceneObject[TotalPlayers];
        controls = new PlayerController[TotalPlayers];
        walks = new SimpleWayPointAI[TotalPlayers];
        int computer = 0;
        for (int i = 0; i < TotalPlayers; i++)
        {
            var figure = Runtime.Instantiate(playerTemplates[i], playerPositions[i], Quaternion.Identity);
            figure.Name = i < people.Length ? people[i].Name : ComputerName(computer++);
            Figures[i] = figure;
            controls[i] = figure.GetComponent<PlayerController>()!;
            walks[i] = figure.GetComponent<SimpleWayPointAI>()!;
            if (walks[i].WayPointsHanded)
            {
                walks[i].Follow(WayPointMarks);
            }
            walks[i].Crowd = walks;
            walks[i].KeepApart = true;
            walks[i].TotalPlayers = TotalPlayers;
            if (i < people.Length)
            {
                PartyRing.Put(figure, PartyColours.Of(people[i].Colour));
            }
        }
        SimpleWayPointAI.SpreadAlongLoop(walks);
    }

    protected override void Update()
    {
        if (IsRefused || source is null)
        {
            return;
        }
        if (waitingForAdvert)
        {
            if (AdvertHold.Covers(Runtime))
            {
                return;
            }
            waitingForAdvert = false;
            source.Play();
        }
        // The walking loop's length follows the round's size, which single play keeps in its stored count; a party
        // must not touch that, so each walker is told here (after its own start-up read the stored one).
        for (int i = 0; i < walks.Length; i++)
        {
            walks[i].TotalPlayers = TotalPlayers;
        }
        bool playing = source.IsPlaying;
        if (!playing)
        {
            if (!musicStopped)
            {
                musicStopped = true;
                musicStoppedAt = Clock.Time;
            }
            double sinceStop = Clock.Time - musicStoppedAt;
            for (int i = 0; i < controls.Length; i++)
            {
                if (!controls[i].SearchForSeat && reactions.HasReacted(i, sinceStop))
                {
                    controls[i].SearchForSeat = true;
                    walks[i].MoveSpeed = RoundController.ScrambleSpeed;
                    walks[i].KeepApart = false;
                }
            }
        }
        ReadTaps(playing);
        if (playing)
        {
            return;
        }
        if (!removalStarted && !IsInvoking(nameof(CheckChairs)))
        {
            InvokeRepeating(nameof(CheckChairs), 1f, 1f);
        }
    }

    /// <summary>Each person's SIT! control: under the music a tap is too early (and locks it), after it a search.</summary>
    private void ReadTaps(bool musicPlaying)
    {
        if (Runtime.Ui.Navigation.TookPress || IsDecided || removalStarted || Clock.TimeScale <= 0f)
        {
            return;
        }
        var input = Runtime.Input;
        for (int i = 0; i < people.Length; i++)
        {
            if (!people[i].Control.WentDown(input))
            {
                continue;
            }
            var outcome = controls[i].PlayerTap(musicPlaying);
            // A head start is judged as if the tap came that much earlier: a chair a computer player took since then
            // is this person's. Only computer players lose by it, so the people still race each other on their taps.
            if (outcome == TapOutcome.AllTakenInReach && people[i].ExtraTimeMs > 0
                && controls[i].TakeOverFrom(controls, Clock.Time - people[i].ExtraTimeMs / 1000.0))
            {
                Log.Info("party: " + people[i].Control.Label + " took a chair with a head start");
                outcome = TapOutcome.Claimed;
            }
            if (outcome is not (TapOutcome.NotNow or TapOutcome.Locked))
            {
                TappedAt[i] = Clock.UnscaledTime;
                LastTaps[i] = outcome;
                TapSounds.Play(Runtime, outcome);
            }
        }
    }

    public void CheckChairs()
    {
        foreach (var chair in chairs)
        {
            if (chair.IsEmptyChair)
            {
                return;
            }
        }
        if (HeadStartStillOpen())
        {
            return;
        }
        CancelInvoke(nameof(CheckChairs));
        removalStarted = true;
        LeftStanding = RoundStanding.Find(this, controls);
        StartRoutine(Settle());
    }

    /// <summary>
    /// Whether a standing person's head start could still take a chair a computer player took only lately: the round
    /// waits for that, or a late-but-early-enough tap would lose to the check.
    /// </summary>
    private bool HeadStartStillOpen()
    {
        double open = 0;
        for (int i = 0; i < people.Length; i++)
        {
            if (!controls[i].IsOnChair && !controls[i].IsHeadingToChair)
            {
                open = Math.Max(open, people[i].ExtraTimeMs / 1000.0);
            }
        }
        for (int i = people.Length; i < controls.Length && open > 0; i++)
        {
            if (controls[i].IsHeadingToChair && Clock.Time - controls[i].ClaimedAt < open)
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator Settle()
    {
        yield return new WaitForSeconds(RoundController.RemovalDelay);
        standing.Clear();
        bool computerStanding = false;
        for (int i = 0; i < controls.Length; i++)
        {
            if (controls[i].IsOnChair)
            {
                continue;
            }
            if (i < people.Length)
            {
                standing.Add(people[i]);
            }
            else
            {
                computerStanding = true;
            }
        }
        if (!match!.Decide(standing, computerStanding))
        {
            Log.Warn("every player is on a chair; nobody can be removed this round");
            yield break;
        }
        IsDecided = true;
        PartyResult.Show(Runtime, match, standing, Standings);
    }

    private string ComputerName(int n)
    {
        string name = ComputerNames.BuiltIn[n % ComputerNames.BuiltIn.Count];
        // A computer player must never share a person's name: the label and the result tell them apart by it.
        return people.Any(p => p.Name == name) ? name + " (CPU)" : name;
    }

    private void Refuse(string problem)
    {
        IsRefused = true;
        Log.Error("party round refused: " + problem);
        GameOverController.LiveIn(Runtime)?.ShowRoundRefused();
    }
}
