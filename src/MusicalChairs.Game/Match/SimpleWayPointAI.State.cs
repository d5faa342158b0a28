namespace MusicalChairs.Game.Match;

public sealed partial class SimpleWayPointAI
{
    /// <summary>The leg being walked: <c>WayN</c> heads for way point N (N up to 20); higher states have no leg.</summary>
    public enum State
    {
        Way1 = 0,
        Way2,
        Way3,
        Way4,
        Way5,
        Way6,
        Way7,
        Way8,
        Way9,
        Way10,
        Way11,
        Way12,
        Way13,
        Way14,
        Way15,
        Way16,
        Way17,
        Way18,
        Way19,
        Way20,
        Way21,
        Way22,
        Way23,
        Way24,
        Way25,
        Way26,
        Way27,
        Way28,
        Way29,
        Way30,
        Way31,
    }
}
