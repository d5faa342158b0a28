using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>The tables that chain the twenty legs into loops.</summary>
public sealed partial class SimpleWayPointAI
{
    /// <summary>The way point the leg asks for on arrival; the shortcuts are taken for the smaller rounds.</summary>
    private int NextPointAfter(int leg) => leg switch
    {
        2 => TotalPlayers is 2 or 3 ? 18 : 3,
        3 => TotalPlayers is 4 or 5 ? 17 : 4,
        4 => TotalPlayers is 6 or 7 ? 16 : 5,
        5 => TotalPlayers is 8 or 9 ? 15 : 6,
        14 => 1,
        15 => 9,
        16 => 10,
        17 => 11,
        18 => TotalPlayers == 2 ? 19 : 12,
        19 => 14,
        20 => 1,
        _ => leg + 1,
    };

    /// <summary>The state a pending way point commits to from <paramref name="current"/>, or -1 for no change.</summary>
    private static int CommittedState(int nextPoint, State current)
    {
        bool accepted = nextPoint switch
        {
            1 => current == State.Way14,
            9 => current is State.Way8 or State.Way15,
            10 => current is State.Way9 or State.Way16,
            11 => current is State.Way10 or State.Way17,
            12 => current is State.Way11 or State.Way18,
            14 => current is State.Way13 or State.Way19,
            15 => current == State.Way5,
            16 => current == State.Way4,
            17 => current == State.Way3,
            18 => current == State.Way2,
            19 => current == State.Way18,
            >= 2 and <= 13 => (int)current == nextPoint - 2,
            _ => false,
        };
        return accepted ? nextPoint - 1 : -1;
    }

    private static Rgba LegColour(int leg) => leg switch
    {
        1 or 2 or 3 or 6 or 9 or 13 => Rgba.Green,
        5 or 8 or 11 or 15 => Rgba.Yellow,
        _ => Rgba.Red,
    };

    private SceneObject? PointOf(int n) => n >= 1 && n <= Points.Length ? Points[n - 1] : null;
}
