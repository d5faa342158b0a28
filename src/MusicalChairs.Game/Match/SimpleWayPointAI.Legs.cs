using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>The twenty legs and the tables that chain them into loops.</summary>
public sealed partial class SimpleWayPointAI
{
    public void Way1() => Leg(1);

    public void Way2() => Leg(2);

    public void Way3() => Leg(3);

    public void Way4() => Leg(4);

    public void Way5() => Leg(5);

    public void Way6() => Leg(6);

    public void Way7() => Leg(7);

    public void Way8() => Leg(8);

    public void Way9() => Leg(9);

    public void Way10() => Leg(10);

    public void Way11() => Leg(11);

    public void Way12() => Leg(12);

    public void Way13() => Leg(13);

    public void Way14() => Leg(14);

    public void Way15() => Leg(15);

    public void Way16() => Leg(16);

    public void Way17() => Leg(17);

    public void Way18() => Leg(18);

    public void Way19() => Leg(19);

    public void Way20() => Leg(20);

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

    private SceneObject? PointOf(int n) => n switch
    {
        1 => Point1,
        2 => Point2,
        3 => Point3,
        4 => Point4,
        5 => Point5,
        6 => Point6,
        7 => Point7,
        8 => Point8,
        9 => Point9,
        10 => Point10,
        11 => Point11,
        12 => Point12,
        13 => Point13,
        14 => Point14,
        15 => Point15,
        16 => Point16,
        17 => Point17,
        18 => Point18,
        19 => Point19,
        20 => Point20,
        _ => null,
    };

    private void SetPoint(int n, SceneObject o)
    {
        switch (n)
        {
            case 1: Point1 = o; break;
            case 2: Point2 = o; break;
            case 3: Point3 = o; break;
            case 4: Point4 = o; break;
            case 5: Point5 = o; break;
            case 6: Point6 = o; break;
            case 7: Point7 = o; break;
            case 8: Point8 = o; break;
            case 9: Point9 = o; break;
            case 10: Point10 = o; break;
            case 11: Point11 = o; break;
            case 12: Point12 = o; break;
            case 13: Point13 = o; break;
            case 14: Point14 = o; break;
            case 15: Point15 = o; break;
            case 16: Point16 = o; break;
            case 17: Point17 = o; break;
            case 18: Point18 = o; break;
            case 19: Point19 = o; break;
            case 20: Point20 = o; break;
        }
    }
}
