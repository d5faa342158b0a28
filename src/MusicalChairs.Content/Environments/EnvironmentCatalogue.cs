using MusicalChairs.Content.Art;
using MusicalChairs.Content.Music.Tunes;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Content.Environments;

/// <summary>
/// The places to play, in the order the menu shows them. The menu panel, the match scene, the carousel, the art
/// gallery, the autoplay and the marathon all loop over this list: a new place is one entry here and its set builder.
/// </summary>
public static class EnvironmentCatalogue
{
    public static IReadOnlyList<EnvironmentEntry> Default { get; } =
    [
        new(1, "Park", "Park", ParkSet.Ground, Rgba.FromHex(0x8FD3FF), ParkSet.Build, () => MainMenuLandscapes.Park,
            null, 0, SunnyStroll.Name) { Circuit = CircuitLayouts.Park },
        new(2, "Beach", "Beach", BeachSet.Ground, Rgba.FromHex(0x5CC8FF), BeachSet.Build, () => MainMenuLandscapes.Beach,
            GameKeys.UnlockEnvironment1, 500, BeachBop.Name) { Circuit = CircuitLayouts.Beach },
        new(3, "Air Plane", "Air Plane", AirPlaneSet.Ground, Rgba.FromHex(0xBFE4FF), AirPlaneSet.Build, () => MainMenuLandscapes.AirPlane,
            GameKeys.UnlockEnvironment2, 1000, JetSet.Name) { Circuit = CircuitLayouts.AirPlane },
        new(4, "Basketball Court", "Court", CourtSet.Ground, Rgba.FromHex(0x1E2746), CourtSet.Build, () => MainMenuLandscapes.Court,
            GameKeys.UnlockEnvironment3, 1500, HoopDreams.Name) { Circuit = CircuitLayouts.Court },
    ];

    /// <summary>The entry stored as <paramref name="number"/>, or null.</summary>
    public static EnvironmentEntry? Find(IReadOnlyList<EnvironmentEntry> places, int number)
    {
        foreach (var place in places)
        {
            if (place.Number == number)
            {
                return place;
            }
        }
        return null;
    }
}
