namespace MusicalChairs.Game.Match.Autoplay;

/// <summary>
/// What every match of a marathon keeps fixed: the player count, the place's number and the human's character
/// (a carousel position). Whatever is null the seed picks per match, as it does with no plan at all.
/// </summary>
public sealed record MarathonPlan(int? Count = null, int? Environment = null, int? Character = null)
{
    public static MarathonPlan Free { get; } = new();
}
