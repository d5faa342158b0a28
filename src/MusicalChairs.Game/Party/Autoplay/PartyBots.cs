using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Party.Autoplay;

/// <summary>
/// Plays the people of a party: like the single-player bot, each one reacts when their tap would find a free
/// chair (the tap's own search), but presses only their own SIT! control, put into the input between frames as
/// a keyboard or pad would. Each person has reactions of their own from the seed.
/// </summary>
public sealed class PartyBots(Runtime runtime, int seed)
{
    public float MinReaction = 0.25f;
    public float MaxReaction = 0.6f;
    public float MinRepeat = 0.12f;
    public float MaxRepeat = 0.25f;

    private readonly GameRandom[] random = [new(seed), new(seed + 1), new(seed + 2), new(seed + 3)];
    private readonly double[] dueAt = [-1, -1, -1, -1];
    private readonly bool[] missed = new bool[4];
    private int seenLoad = -1;
    private PartyRound? round;

    public int Taps { get; private set; }

    /// <summary>Call before each frame: presses the controls of the people whose moment has come.</summary>
    public void BeforeFrame()
    {
        if (runtime.Scenes.LoadCount != seenLoad)
        {
            seenLoad = runtime.Scenes.LoadCount;
            round = null;
            Array.Fill(dueAt, -1);
            Array.Clear(missed);
        }
        round ??= runtime.FindComponent<PartyRound>();
        if (round?.Match is not { } match || !round.IsScramble || round.IsDecided || round.IsRefused)
        {
            return;
        }
        double now = runtime.Clock.Time;
        int figure = 0;
        foreach (var person in match.People)
        {
            int i = match.People.IndexOf(person);
            if (!person.IsIn || i >= dueAt.Length)
            {
                continue;
            }
            var player = round.ControllerOf(figure++);
            if (player.IsHeadingToChair)
            {
                dueAt[i] = -1;
                continue;
            }
            if (dueAt[i] < 0)
            {
                if (player.TapWouldFindChair())
                {
                    dueAt[i] = now + (missed[i] ? random[i].Range(MinRepeat, MaxRepeat) : random[i].Range(MinReaction, MaxReaction));
                }
                else
                {
                    missed[i] = false;
                }
                continue;
            }
            if (now >= dueAt[i] && player.SearchForSeat)
            {
                person.Control.Tap(runtime.Input);
                Taps++;
                dueAt[i] = -1;
                missed[i] = true;
            }
        }
    }
}
