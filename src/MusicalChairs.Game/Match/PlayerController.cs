using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// A player's seat claiming: computer players search near themselves every frame once told to
/// (<see cref="SearchForSeat"/>), a person only on a tap and with a wider reach. A search reserves the nearest free
/// chair in range, stops the circling and walks the player to it. A person's tap while the music plays locks their
/// SIT! for a moment instead. Also says what the name
/// label above the player shows (drawn, kept apart from the others, by <see cref="NameTags"/>).
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>How far a person's tap reaches for a chair.</summary>
    public const float TapSearchRadius = 1.2f;

    /// <summary>How far a computer player reaches for a chair unless its level says otherwise.</summary>
    public const float AiSearchRadius = 0.7f;


    public const float ArrivalDistance = 0.2f;
    public const string SittingFlag = "IsSitting";
    public const string FlagFolder = "Images/Flags/";

    /// <summary>Where a player's label hangs: 2 units above its position.</summary>
    public static readonly Vector3 LabelAnchor = new(0, 2, 0);

    /// <summary>The order to look for a seat now; cleared after each search.</summary>
    public bool SearchForSeat;

    /// <summary>A chair is reserved and the player walks to it.</summary>
    public bool IsHeadingToChair;

    public bool IsAi;

    /// <summary>A computer player's reach for a chair (its level's).</summary>
    public float AiReach = AiSearchRadius;

    /// <summary>The human's player, marked by the round controller when it names the players.</summary>
    public bool IsHuman;

    /// <summary>The player's body has entered a chair's trigger volume.</summary>
    public bool IsOnChair;

    private SceneObject? target;
    private int moveSpeed = 2;
    private double lockedUntil = double.NegativeInfinity;

    private readonly List<Collider> overlaps = new(16);
    private readonly List<ChairController> found = new(16);
    private Animator? animator;
    private int flagCountry = -1;

    /// <summary>The country whose flag the human's player shows, handed over with the match; null shows the stored one.</summary>
    public int? Country;
    private Picture? flagPicture;
    private string? labelSource;
    private string labelShown = "";

    /// <summary>The chair this player walks to, if any.</summary>
    public SceneObject? Target => target;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override Component CopySettings() => new PlayerController
    {
        SearchForSeat = SearchForSeat,
        IsHeadingToChair = IsHeadingToChair,
        IsAi = IsAi,
        AiReach = AiReach,
        IsHuman = IsHuman,
        IsOnChair = IsOnChair,
        Country = Country,
    };

    protected override void Update()
    {
        // One chair each: a computer player already heading to one never reserves a second on the way.
        if (SearchForSeat && IsAi && !IsHeadingToChair)
        {
            FindInRange(Owner.Position, AiReach);
            SearchForSeat = false;
        }
        if (IsHeadingToChair)
        {
            MoveToChair();
        }
    }

    /// <summary>How long an early tap locks SIT! (game seconds).</summary>
    public const float EarlyTapLockSeconds = 0.5f;

    /// <summary>
    /// A person's tap. While the music plays (<paramref name="musicPlaying"/>) it claims nothing and locks SIT! for
    /// <see cref="EarlyTapLockSeconds"/>, and so does any tap while SIT! is locked; otherwise, once the music has
    /// stopped, it searches once within the wider reach and claims at most one chair, and a player who has a chair
    /// keeps it.
    /// </summary>
    public TapOutcome PlayerTap(bool musicPlaying)
    {
        if (IsAi)
        {
            return TapOutcome.NotNow;
        }
        if (musicPlaying)
        {
            lockedUntil = Clock.Time + EarlyTapLockSeconds;
            return TapOutcome.TooEarly;
        }
        // A tap while SIT! is locked locks it again: hammering on never comes out ready, waiting does.
        if (Clock.Time < lockedUntil)
        {
            lockedUntil = Clock.Time + EarlyTapLockSeconds;
            return TapOutcome.Locked;
        }
        if (!SearchForSeat)
        {
            return TapOutcome.NotNow;
        }
        Log.Info("Second tap");
        if (IsHeadingToChair || IsOnChair)
        {
            SearchForSeat = false;
            return TapOutcome.AlreadyClaimed;
        }
        bool found = FindInRange(Owner.Position, TapSearchRadius);
        SearchForSeat = false;
        if (found)
        {
            return TapOutcome.Claimed;
        }
        return ChairsWithin(Owner.Position, TapSearchRadius, freeOnly: false, null) > 0 ? TapOutcome.AllTakenInReach
            : TapOutcome.NothingInReach;
    }

    /// <summary>SIT! is locked by an early tap until this game time.</summary>
    public double LockedUntil => lockedUntil;

    /// <summary>Whether a tap now would find a free chair: the tap's own search, without reserving anything.</summary>
    public bool TapWouldFindChair() => ChairsWithin(Owner.Position, TapSearchRadius, freeOnly: true, null) > 0;

    /// <summary>
    /// Reserves the nearest free chair whose volume overlaps the sphere and makes it the target: one search, one
    /// claim. True when it reserved one.
    /// </summary>
    private bool FindInRange(Vector3 center, float radius)
    {
        ChairsWithin(center, radius, freeOnly: true, found);
        ChairController? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < found.Count; i++)
        {
            float d = Vector3.DistanceSquared(center, found[i].Owner.Position);
            if (d < best)
            {
                best = d;
                nearest = found[i];
            }
        }
        found.Clear();
        if (nearest is null)
        {
            return false;
        }
        Take(nearest);
        return true;
    }

    private void Take(ChairController chair)
    {
        chair.Reserved();
        target = chair.Owner;
        ClaimedAt = Clock.Time;
        IsHeadingToChair = true;
        var walk = GetComponent<SimpleWayPointAI>();
        if (walk is not null)
        {
            walk.Enabled = false;
        }
    }

    /// <summary>When this player reserved the chair it heads to (game time).</summary>
    public double ClaimedAt { get; private set; } = double.NegativeInfinity;

    /// <summary>
    /// A person's head start, judged after the fact: the nearest chair in this player's tap reach that a computer
    /// player among <paramref name="others"/> reserved at or after <paramref name="since"/> goes to this player, and
    /// that computer player gets up and looks again. Chairs other people took are never touched. True when one was taken.
    /// </summary>
    public bool TakeOverFrom(IReadOnlyList<PlayerController> others, double since)
    {
        ChairsWithin(Owner.Position, TapSearchRadius, freeOnly: false, found);
        PlayerController? loser = null;
        ChairController? chair = null;
        float best = float.MaxValue;
        for (int i = 0; i < found.Count; i++)
        {
            float d = Vector3.DistanceSquared(Owner.Position, found[i].Owner.Position);
            if (d >= best)
            {
                continue;
            }
            for (int o = 0; o < others.Count; o++)
            {
                var other = others[o];
                if (other != this && other.IsAi && other.IsHeadingToChair && other.target == found[i].Owner && other.ClaimedAt >= since)
                {
                    (loser, chair, best) = (other, found[i], d);
                }
            }
        }
        found.Clear();
        if (loser is null || chair is null)
        {
            return false;
        }
        loser.GiveUpChair();
        Take(chair);
        SearchForSeat = false;
        return true;
    }

    /// <summary>Lets go of the chair this player reserved (and stands up from it) and goes back to circling.</summary>
    private void GiveUpChair()
    {
        target = null;
        IsHeadingToChair = false;
        IsOnChair = false;
        ClaimedAt = double.NegativeInfinity;
        animator?.SetBool(SittingFlag, false);
        var walk = GetComponent<SimpleWayPointAI>();
        if (walk is not null)
        {
            walk.Enabled = true;
        }
    }

    /// <summary>
    /// The chairs (only the free ones, with <paramref name="freeOnly"/>) whose seat volume a sphere of
    /// <paramref name="radius"/> round <paramref name="center"/> touches, in the order the physics reports them:
    /// what a search reaches. Counted, and added to <paramref name="into"/> when one is given.
    /// </summary>
    private int ChairsWithin(Vector3 center, float radius, bool freeOnly, List<ChairController>? into)
    {
        int count = 0;
        Runtime.Physics.OverlapSphere(center, radius, overlaps);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var body = overlaps[i].Owner;
            if (body.Tag != ChairController.ChairTag)
            {
                continue;
            }
            if (body.GetComponent<ChairController>() is { } chair && (chair.IsEmptyChair || !freeOnly))
            {
                count++;
                into?.Add(chair);
            }
        }
        overlaps.Clear();
        return count;
    }

    private void MoveToChair()
    {
        var chair = target!;
        var here = Owner.Position;
        var there = chair.Position;
        float d = Vector3.Distance(here, there);
        if (d > ArrivalDistance)
        {
            var direction = MathX.SafeNormalize(there - here);
            Owner.Rotation = MathX.LookRotation(there - here, MathX.Up);
            Owner.Position = here + direction * moveSpeed * Clock.DeltaTime;
            return;
        }
        animator?.SetBool(SittingFlag, true);
        // Settle facing the way the seat faces, so nobody sits staring at a chair back.
        var facing = chair.GetComponent<ChairController>()?.SeatFacing ?? Vector3.Zero;
        if (facing.LengthSquared() > 0f)
        {
            Owner.Rotation = MathX.Slerp(Owner.Rotation, MathX.LookRotation(facing, MathX.Up), 8f * Clock.DeltaTime);
        }
    }

    /// <summary>
    /// What the label above this player says: the stored "PlayerName" for an object named "Player A", otherwise the
    /// object's own name, cut to fit. <see cref="NameTags"/> draws it (and the human's flag) every GUI pass.
    /// </summary>
    public string LabelText()
    {
        string label = Owner.Name == "Player A" ? Settings.GetString(GameKeys.PlayerName) : Owner.Name;
        if (!ReferenceEquals(label, labelSource))
        {
            labelSource = label;
            labelShown = NameLabel.Fit(label);
        }
        return labelShown;
    }

    /// <summary>The flag over the human's player, or null (computer players, or no picture for the country).</summary>
    public Picture? FlagPicture() => IsHuman ? Flag() : null;

    /// <summary>The picture of the country, looked up again only when the country changes.</summary>
    private Picture? Flag()
    {
        int country = Country ?? Settings.GetInt(GameKeys.PlayerCountry);
        if (country != flagCountry)
        {
            flagCountry = country;
            flagPicture = Runtime.Resources.Load<Picture>(FlagFolder + country.ToString(CultureInfo.InvariantCulture));
        }
        return flagPicture;
    }
}
