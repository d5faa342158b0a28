using System.Numerics;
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

    /// <summary>
    /// Puts each of <paramref name="walks"/> on its round's loop, spread evenly round it, in the order they would have
    /// joined it from where they stand (the one nearest way point 1 first, the others behind). Walking in from a
    /// crowd, they bunched up for the first laps; spread out, each has the same room from the first note.
    /// </summary>
    public static void SpreadAlongLoop(SimpleWayPointAI[] walks)
    {
        int n = walks.Length;
        Span<int> ranks = stackalloc int[n];
        for (int i = 0; i < n; i++)
        {
            ranks[i] = -1;
            var walk = walks[i];
            if (walk is not { ready: true } || walk.Points[0] is not { } join)
            {
                continue;
            }
            float mine = Vector3.DistanceSquared(walk.Owner.Position, join.Position);
            int rank = 0;
            for (int j = 0; j < n; j++)
            {
                if (j != i && walks[j] is { } other)
                {
                    float theirs = Vector3.DistanceSquared(other.Owner.Position, join.Position);
                    rank += theirs < mine || (theirs == mine && j < i) ? 1 : 0;
                }
            }
            ranks[i] = rank;
        }
        // Ranked first, then moved: moving one must not change where the others rank.
        for (int i = 0; i < n; i++)
        {
            if (ranks[i] >= 0)
            {
                walks[i].StartAlongLoop((n - ranks[i]) % n / (float)n);
            }
        }
    }

    /// <summary>Stands the walker <paramref name="fraction"/> of the way round its loop from way point 1, facing along it.</summary>
    public void StartAlongLoop(float fraction)
    {
        if (!ready)
        {
            return;
        }
        Span<int> loop = stackalloc int[WayPointCount];
        int count = 0;
        int point = 1;
        do
        {
            loop[count++] = point;
            point = NextPointAfter(point);
        }
        while (point != 1 && count < WayPointCount);
        float total = 0f;
        for (int k = 0; k < count; k++)
        {
            total += Vector3.Distance(Points[loop[k] - 1]!.Position, Points[loop[(k + 1) % count] - 1]!.Position);
        }
        float along = Math.Clamp(fraction, 0f, 1f) * total;
        for (int k = 0; k < count; k++)
        {
            var from = Points[loop[k] - 1]!.Position;
            int next = loop[(k + 1) % count];
            var to = Points[next - 1]!.Position;
            float leg = Vector3.Distance(from, to);
            if (along <= leg || k == count - 1)
            {
                Owner.Position = Vector3.Lerp(from, to, leg > 0f ? Math.Clamp(along / leg, 0f, 1f) : 0f);
                if ((to - from).LengthSquared() > 1e-8f)
                {
                    Owner.Rotation = MathX.LookRotation(to - from, MathX.Up);
                }
                CurrentState = (State)(next - 1);
                NextPoint = 0;
                return;
            }
            along -= leg;
        }
    }
}
