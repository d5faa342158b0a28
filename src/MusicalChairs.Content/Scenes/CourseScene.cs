/*
 * Lays out a driving course in code: land, car, obstacles, finish gate and on-screen clock, all
 * placed along +Z from the origin. Build runs once per load and leaves behind objects with
 * components, which do the work while the game runs. The car is made early because the chase
 * camera needs it and the HUD looks up its timer and driver on it. Which car is drawn comes from
 * the garage's choice in the launch memory, so a reload of the scene keeps it.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// "Course": a short country road for the "Sport Coupe", which carries the course clock. Crates tagged "drop"
/// stand in the lanes; hitting one stops the car and the clock. The finish gate is a trigger tagged "Redc":
/// crossing it ends the run in slow motion. Each try drives the car picked in the garage, with the clock from
/// 0:00.0; the clock, the best time and the outcome are shown on screen.
/// </summary>
public static class CourseScene
{
    public const string Name = "Course";
    public const string CarName = "Sport Coupe";
    /// <summary>
    /// Must stay past the last crate (z 94) and on the road, which is 150 long around z 60 and so
    /// ends at z 135.
    /// </summary>
    public const float FinishZ = 112f;

    /// <summary>Crates as (lane x, distance along the road). The middle lane is blocked twice.</summary>
    public static readonly Vector2[] Crates =
    [
        new(-2.3f, 26f), new(2.3f, 38f), new(0f, 52f), new(-2.3f, 66f), new(2.3f, 66f), new(2.3f, 80f), new(0f, 94f),
    ];

    private static readonly Rgba Grass = Rgba.FromHex(0x7BC96F);
    private static readonly Rgba Asphalt = Rgba.FromHex(0x4A4F5A);

    /// <summary>
    /// BuildCar has to come before the camera's Car is set and before BuildUi, since both take the
    /// object it returns.
    /// </summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("Game Time").AddComponent<ResumeGameTime>();
        var camera = Decor.CameraAndSun(scene, new Vector3(0, 4.2f, -9f), new Vector3(0, 0.8f, 6f), Rgba.FromHex(0x8FD3FF));
        camera.FieldOfViewDegrees = 60f;
        BuildLand(scene);
        var car = BuildCar(scene);
        var follow = camera.Owner.AddComponent<CourseCamera>();
        follow.Car = car;
        foreach (var crate in Crates)
        {
            BuildCrate(scene, crate);
        }
        BuildFinish(scene);
        BuildUi(scene, car);
        Decor.AddScreenshotCapture(scene);
    }

    /// <summary>
    /// Scenery without colliders. Thin layers are stacked by height so that they don't flicker
    /// against each other: the road's top is at 0.02, and the marks centred on 0.03 start at 0.025.
    /// </summary>
    private static void BuildLand(Scene scene)
    {
        Decor.Mesh(scene, "Grass", MeshShape.Plane, Grass, new Vector3(0, 0, 60), new Vector3(140, 1, 200));
        Decor.Mesh(scene, "Road", MeshShape.Box, Asphalt, new Vector3(0, 0.01f, 60), new Vector3(8.4f, 0.02f, 150));
        // Marks run from z -6 to z 126, one pair every 6 units. At x ±1.15 they lie halfway
        // between the crate lanes at -2.3, 0 and 2.3, so moving the lanes means moving these too.
        for (float z = -6; z < 130; z += 6)
        {
            Decor.Mesh(scene, "Lane Mark", MeshShape.Box, Rgba.FromHex(0xF4F1E8), new Vector3(-1.15f, 0.03f, z), new Vector3(0.12f, 0.01f, 2.4f));
            Decor.Mesh(scene, "Lane Mark", MeshShape.Box, Rgba.FromHex(0xF4F1E8), new Vector3(1.15f, 0.03f, z), new Vector3(0.12f, 0.01f, 2.4f));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // The road is 8.4 wide, so its edge is at 4.2; a kerb 0.3 wide centred on 4.35 starts
            // exactly there.
            Decor.Mesh(scene, "Kerb", MeshShape.Box, Rgba.FromHex(0xE8E2D0), new Vector3(side * 4.35f, 0.08f, 60), new Vector3(0.3f, 0.16f, 150));
            for (int i = 0; i < 14; i++)
            {
                // The right-hand trees stand 5 further on than the left-hand ones, half of the 10
                // between trees, so the two rows alternate.
                float z = -4 + i * 10 + (side > 0 ? 5 : 0);
                // Scatters the trees without a random source, so each build looks the same: i * 37
                // % 5 gives 0, 2, 4, 1, 3 and repeats, which puts them 7.5 to 11.5 from the
                // middle, clear of the kerb.
                float x = side * (7.5f + (i * 37 % 5));
                var tree = scene.CreateObject("Tree");
                tree.LocalPosition = new Vector3(x, 0, z);
                Decor.Mesh(scene, "Trunk", MeshShape.Cylinder, Rgba.FromHex(0x8B5A3C), new Vector3(0, 0.8f, 0), new Vector3(0.45f, 1.6f, 0.45f), tree);
                // The crown reaches down to 1.3 while the trunk goes up to 1.6, so the overlap
                // leaves no gap between them.
                Decor.Mesh(scene, "Crown", MeshShape.Cone, Rgba.FromHex(i % 2 == 0 ? 0x2E8B57u : 0x3FA34Du), new Vector3(0, 2.9f, 0), new Vector3(2.4f, 3.2f, 2.4f), tree);
            }
        }
        // A start line of checks across the road.
        for (int i = 0; i < 14; i++)
        {
            // Fourteen checks of 0.6 make 8.4, the road's full width: centres go from -3.9 to 3.9,
            // edges from -4.2 to 4.2.
            Decor.Mesh(scene, "Start Check", MeshShape.Box, i % 2 == 0 ? Rgba.White : Rgba.FromHex(0x222222), new Vector3(-3.9f + i * 0.6f, 0.03f, 2.5f), new Vector3(0.6f, 0.01f, 0.6f));
        }
    }

    private static SceneObject BuildCar(Scene scene)
    {
        // The object keeps this name whichever car was picked; only the model built under it
        // differs.
        var car = scene.CreateObject(CarName);
        car.LocalPosition = new Vector3(0, 0, 0);
        var body = car.AddComponent<BoxCollider>();
        // Half the height of 1.1, so the box rests on the ground. The box is the same for each
        // model, so the choice of car doesn't change what it hits.
        body.Center = new Vector3(0, 0.55f, 0);
        body.Size = new Vector3(1.6f, 1.1f, 3.2f);
        car.AddComponent<CourseTimer>();
        car.AddComponent<CourseDriver>();

        // The garage's choice is held outside the scene, as a position in the car list, and is
        // read here on each build.
        CourseCars.Build(scene, car, CourseCars.At(LaunchMemory.Of(scene.Runtime).Get<GarageChoice>().Car));
        return car;
    }

    /// <summary>
    /// The vector's Y is the distance along the road, so it becomes the world Z. The height of 0.6
    /// is half the crate's 1.2, which sets it on the ground.
    /// </summary>
    private static void BuildCrate(Scene scene, Vector2 at)
    {
        var crate = scene.CreateObject("Crate");
        crate.Tag = "drop";
        crate.LocalPosition = new Vector3(at.X, 0.6f, at.Y);
        // Turns each crate a little, by an angle that depends only on its distance: 26 gives 9.62,
        // 0.12 after the remainder, so -0.13 radians. The result stays within a quarter radian
        // either way, and two crates at the same distance turn alike.
        crate.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, at.Y * 0.37f % 0.5f - 0.25f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1.2f);
        Decor.Mesh(scene, "Crate Box", MeshShape.Box, Rgba.FromHex(0xC68A4E), Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), crate).GetComponent<MeshRenderer>()!.BlobShadowRadius = 0.9f;
        // The bands are 1.24 against the box's 1.2, so they stand out 0.02 on each side instead of
        // sharing its faces.
        Decor.Mesh(scene, "Crate Band", MeshShape.Box, Rgba.FromHex(0x8F5A2B), Vector3.Zero, new Vector3(1.24f, 0.22f, 1.24f), crate);
        Decor.Mesh(scene, "Crate Band", MeshShape.Box, Rgba.FromHex(0x8F5A2B), Vector3.Zero, new Vector3(0.22f, 1.24f, 1.24f), crate);
    }

    private static void BuildFinish(Scene scene)
    {
        var gate = scene.CreateObject("Finish Line");
        gate.Tag = "Redc";
        // The gate's origin is 1.5 up, so the trigger, 3 high, covers the road from the ground,
        // and the children's heights count from 1.5: the posts at 0.75 are centred on 2.25 and
        // reach from 0 to 4.5.
        gate.LocalPosition = new Vector3(0, 1.5f, FinishZ);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(8.4f, 3f, 0.6f);
        foreach (float x in new[] { -4.6f, 4.6f })
        {
            Decor.Mesh(scene, "Gate Post", MeshShape.Cylinder, Rgba.FromHex(0xF4F1E8), new Vector3(x, 0.75f, 0), new Vector3(0.3f, 4.5f, 0.3f), gate);
        }
        for (int i = 0; i < 16; i++)
        {
            for (int row = 0; row < 2; row++)
            {
                // Adding the row to the column shifts the second row by one check, which makes a
                // chequered pattern rather than stripes.
                Decor.Mesh(scene, "Banner Check", MeshShape.Box, (i + row) % 2 == 0 ? Rgba.White : Rgba.FromHex(0x222222),
                    new Vector3(-4.5f + i * 0.6f + 0.3f, 2.55f + row * 0.5f, 0), new Vector3(0.6f, 0.5f, 0.08f), gate);
            }
        }
        for (int i = 0; i < 14; i++)
        {
            // Local -1.47 is 0.03 above the ground, the same height as the start line.
            Decor.Mesh(scene, "Finish Check", MeshShape.Box, i % 2 == 0 ? Rgba.White : Rgba.FromHex(0x222222),
                new Vector3(-3.9f + i * 0.6f, -1.47f, 0), new Vector3(0.6f, 0.01f, 0.6f), gate);
        }
    }

    private static void BuildUi(Scene scene, SceneObject car)
    {
        var canvas = UiBuilder.PlainCanvas(scene);
        var t = GameTexts.Of(canvas.Runtime);
        // The clock over the best time, in a pill that grows with them; the outcome below it when the run ends.
        var top = ExtrasLayout.Column(canvas, "Course Top", UiAnchor.Top, new Vector2(0, 16), 900, 24, StackSizing.Own);
        var pill = ExtrasLayout.Card(top, "Clock Pill", UiAnchor.Top, Vector2.Zero, 280, ExtrasPalette.Shade, 24f, (4, 10, 6, 0), StackSizing.Same, 260);
        var clock = UiBuilder.PlainLabel(pill.Owner, "Course Clock", CourseHud.Format(0, 0, 0, t), UiAnchor.Top, Vector2.Zero, new Vector2(260, 56), 48f);
        clock.Bold = true;
        var best = UiBuilder.PlainLabel(pill.Owner, "Best Time", "", UiAnchor.Top, Vector2.Zero, new Vector2(260, 24), 18f);
        var banner = UiBuilder.PlainLabel(top, "Outcome", "", UiAnchor.Top, Vector2.Zero, new Vector2(900, 70), 52f);
        banner.Bold = true;
        // A long hint (a long language, a large text size) takes a second line rather than shrinking away.
        UiBuilder.PlainLabel(canvas, "Steering Hint", t["course.hint"], UiAnchor.Bottom, new Vector2(0, -12), new Vector2(1100, 56), 22f).Wrap = true;

        UiBuilder.PlainButton(canvas, "Back Button", t["garage.title"], UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(160, 52), () =>
        {
            // The clock belongs to the runtime, not the scene, so the finish's slow motion is
            // undone before leaving.
            scene.Runtime.Clock.TimeScale = 1f;
            scene.Runtime.Scenes.LoadScene(GarageScene.Name);
        }, ExtrasPalette.Ink);
        UiBuilder.PlainButton(canvas, "Again Button", t["course.again"], UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(160, 52), () =>
        {
            scene.Runtime.Clock.TimeScale = 1f;
            // Loading the scene by its own name builds it afresh, with a new timer and the crates
            // back in place.
            scene.Runtime.Scenes.LoadScene(Name);
        }, ExtrasPalette.Accent);

        // The clock and the try: the presses are not shown, steering by keys does not press anything.
        var hud = scene.CreateObject("Course HUD").AddComponent<CourseHud>();
        hud.ClockText = clock;
        // Relies on BuildCar having put the timer and the driver on the car. The HUD and the run
        // share that one driver.
        hud.Timer = car.GetComponent<CourseTimer>();
        hud.Driver = car.GetComponent<CourseDriver>();
        var run = hud.Owner.AddComponent<CourseRun>();
        run.Driver = hud.Driver;
        run.BestText = best;
        run.Banner = banner;
    }
}
