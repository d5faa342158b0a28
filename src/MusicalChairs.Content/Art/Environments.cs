using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// The four match sets, numbered as the stored "Environment" choice: 1 park, 2 beach, 3 air plane, 4 basketball
/// court. Each fills a live root object with ground at y = 0 and keeps the circle of <see cref="RingRadius"/>
/// around the origin clear for chairs and players (only flat floor markings lie there); scenery starts at
/// <see cref="SceneryRadius"/>.
/// </summary>
public static class Environments
{
    public const int Park = 1;
    public const int Beach = 2;
    public const int AirPlane = 3;
    public const int BasketballCourt = 4;

    public const float RingRadius = 5.5f;
    public const float SceneryRadius = 7f;

    /// <summary>The colour of the floor under the ring, distinct per environment (so a capture shows which one it is).</summary>
    public static Rgba GroundColour(int environment) => environment switch
    {
        Park => Rgba.FromHex(0x6CC04A),
        Beach => Rgba.FromHex(0xF5DDA0),
        AirPlane => Rgba.FromHex(0x3C55B5),
        BasketballCourt => Rgba.FromHex(0xD8873F),
        _ => Rgba.FromHex(0x808080),
    };

    /// <summary>A background colour that suits the environment (for the camera's clear colour).</summary>
    public static Rgba SkyColour(int environment) => environment switch
    {
        Park => Rgba.FromHex(0x8FD3FF),
        Beach => Rgba.FromHex(0x5CC8FF),
        AirPlane => Rgba.FromHex(0xBFE4FF),
        BasketballCourt => Rgba.FromHex(0x1E2746),
        _ => Rgba.FromHex(0x87CEEB),
    };

    public static string Name(int environment) => environment switch
    {
        Park => "Park",
        Beach => "Beach",
        AirPlane => "Air Plane",
        BasketballCourt => "Basketball Court",
        _ => "Unknown",
    };

    /// <summary>Builds environment 1 to 4 under <paramref name="root"/>; other numbers build nothing.</summary>
    public static void Build(int environment, Runtime runtime, SceneObject root)
    {
        switch (environment)
        {
            case Park:
                BuildPark(runtime, root);
                break;
            case Beach:
                BuildBeach(runtime, root);
                break;
            case AirPlane:
                BuildAirPlane(runtime, root);
                break;
            case BasketballCourt:
                BuildBasketballCourt(runtime, root);
                break;
        }
    }

    public static void BuildPark(Runtime runtime, SceneObject root) => ParkSet.Build(runtime, root);

    public static void BuildBeach(Runtime runtime, SceneObject root) => BeachSet.Build(runtime, root);

    public static void BuildAirPlane(Runtime runtime, SceneObject root) => AirPlaneSet.Build(runtime, root);

    public static void BuildBasketballCourt(Runtime runtime, SceneObject root) => CourtSet.Build(runtime, root);
}
