using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match.Autoplay;

/// <summary>
/// Plays the human: once the music has stopped and a tap would find a free chair (the tap's own search), it
/// presses the tap button after a human-like reaction time; or, told to <see cref="TapStyle.Mash"/>, it taps every
/// <see cref="MashSeconds"/> from the first note to the end of the round, as a player hammering Space would. It lives across scene loads and finds each round's
/// objects again after a load. It presses only what a person can press: the tap button (or the Space key's
/// handler when the scene has no button).
/// </summary>
public sealed class HumanBot : Component
{
    public const string ObjectName = "Autoplay Human";

    /// <summary>Reaction time range in game seconds.</summary>
    public float MinReaction = 0.25f;
    public float MaxReaction = 0.6f;

    /// <summary>After a tap that found nothing a person taps again quickly while a chair is still near.</summary>
    public float MinRepeat = 0.12f;
    public float MaxRepeat = 0.25f;

    private GameRandom random = new(0);
    private int seenLoad = -1;
    private bool searched;
    private RoundController? round;
    private PlayerController? human;
    private Button? tapButton;
    private PlayerInput? input;
    private double dueAt = -1;
    private bool missed;

    /// <summary>How often a masher taps, in game seconds.</summary>
    public const float MashSeconds = 0.1f;

    public TapStyle Style = TapStyle.Person;

    private double nextMashAt = -1;

    public int Taps { get; private set; }

    /// <summary>Adds a bot that survives scene loads; its reaction times follow <paramref name="seed"/>.</summary>
    public static HumanBot Install(Runtime runtime, int seed, float minReaction = 0.25f, float maxReaction = 0.6f, TapStyle style = TapStyle.Person)
    {
        var o = runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent);
        var bot = o.AddComponent<HumanBot>();
        bot.random = new GameRandom(seed);
        bot.MinReaction = minReaction;
        bot.MaxReaction = maxReaction;
        bot.Style = style;
        return bot;
    }

    protected override void Update()
    {
        if (Runtime.Scenes.LoadCount != seenLoad)
        {
            seenLoad = Runtime.Scenes.LoadCount;
            searched = false;
            round = null;
            human = null;
            tapButton = null;
            input = null;
            dueAt = -1;
            missed = false;
            nextMashAt = -1;
        }
        if (!searched)
        {
            searched = true;
            round = Runtime.FindComponent<RoundController>();
        }
        if (Style == TapStyle.Mash)
        {
            Mash();
            return;
        }
        if (round is null || !round.IsScramble || round.IsGameOver || round.IsRefused)
        {
            return;
        }
        human ??= round.Human;
        if (human is null || human.IsHeadingToChair)
        {
            dueAt = -1;
            return;
        }
        if (dueAt < 0)
        {
            if (human.TapWouldFindChair())
            {
                dueAt = Clock.Time + (missed ? random.Range(MinRepeat, MaxRepeat) : random.Range(MinReaction, MaxReaction));
            }
            else
            {
                missed = false;
            }
            return;
        }
        // The round controller re-arms the search every frame; tap on a frame where it is armed.
        if (Clock.Time >= dueAt && human.SearchForSeat)
        {
            Tap();
            dueAt = -1;
            missed = !human.IsHeadingToChair;
        }
    }

    /// <summary>From the first note until somebody is out, a tap every <see cref="MashSeconds"/>.</summary>
    private void Mash()
    {
        if (round is null || round.IsRefused || round.IsGameOver || round.IsRemovalPending ||
            round.Music is not { } music || (!music.IsPlaying && !round.IsScramble))
        {
            return;
        }
        if (nextMashAt < 0 || Clock.Time >= nextMashAt)
        {
            Tap();
            nextMashAt = (nextMashAt < 0 ? Clock.Time : nextMashAt) + MashSeconds;
        }
    }

    private void Tap()
    {
        Taps++;
        tapButton ??= Runtime.Find(MatchNames.TapButton)?.GetComponent<Button>();
        if (tapButton is not null)
        {
            tapButton.Click();
            return;
        }
        input ??= Runtime.FindComponent<PlayerInput>();
        input?.PlayerTap();
    }
}
