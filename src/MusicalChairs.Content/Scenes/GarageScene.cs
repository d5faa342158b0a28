/*
 * Builds a showroom where the course's cars share one turntable, and the screen controls around
 * it. Build makes a model for each entry of the car list, hides them all and hands them to a
 * carousel component; BuildUi then ties the arrow buttons and the name label to that carousel.
 * Driving loads the course scene by name, and the course finds the picked car through the launch
 * memory, not through anything passed here.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// "Garage", the way into the driving course: the cars turn on a platform one at a time, the player picks one
/// with the arrows and drives it; the best time on the course is shown.
/// </summary>
public static class GarageScene
{
    public const string Name = "Garage";

    public static void Build(Scene scene)
    {
        Decor.AddScreenshotCapture(scene);
        scene.CreateObject("Game Time").AddComponent<ResumeGameTime>();
        Decor.CameraAndSun(scene, new Vector3(0, 3.2f, -7.2f), new Vector3(0, 0.6f, 0), Rgba.FromHex(0x3A3F6B));
        Decor.Mesh(scene, "Floor", MeshShape.Plane, Rgba.FromHex(0x59627A), new Vector3(0, 0, 3), new Vector3(30, 1, 20));
        Decor.Mesh(scene, "Back Wall", MeshShape.Box, Rgba.FromHex(0x6A5F8E), new Vector3(0, 3, 6), new Vector3(30, 6, 0.2f));
        // The disc is 0.1 thick and centred on 0.05, so its top is at 0.1, the height at which the
        // turntable puts the cars.
        var platform = Decor.Mesh(scene, "Platform", MeshShape.Cylinder, Rgba.FromHex(0xFFE9A8), new Vector3(0, 0.05f, 0), new Vector3(5.4f, 0.1f, 5.4f));
        platform.GetComponent<MeshRenderer>()!.Unlit = true;

        var turntable = scene.CreateObject("Turntable");
        turntable.LocalPosition = new Vector3(0, 0.1f, 0);
        // The turning is on the parent, so the cars need no motion of their own and a newly shown
        // one takes over at the angle of the last.
        turntable.AddComponent<PlatformRotate>();
        var cars = new SceneObject?[CourseCars.All.Count];
        for (int i = 0; i < cars.Length; i++)
        {
            var car = scene.CreateObject(CourseCars.All[i].Name, turntable);
            CourseCars.Build(scene, car, CourseCars.All[i]);
            // The cars all stand on the same spot, so each starts hidden; showing one is left to
            // the carousel.
            car.SetActive(false);
            cars[i] = car;
        }

        var carousel = scene.CreateObject("Garage Carousel").AddComponent<GarageCarousel>();
        carousel.Cars = cars;
        // Names and Cars must keep the order of CourseCars.All, because one index has to mean the
        // same car in both.
        carousel.Names = [.. CourseCars.All.Select(c => c.Name)];
        BuildUi(scene, carousel);
    }

    /// <summary>
    /// Needs the finished carousel, as its Previous and Next methods become the button handlers and
    /// its name label is made here.
    /// </summary>
    private static void BuildUi(Scene scene, GarageCarousel carousel)
    {
        var runtime = scene.Runtime;
        var canvas = UiBuilder.PlainCanvas(scene, "Garage Canvas");
        var t = GameTexts.Of(scene.Runtime);
        var heading = ExtrasLayout.Column(canvas, "Garage Heading Column", UiAnchor.Top, new Vector2(0, 24), 1000, 2);
        UiBuilder.PlainLabel(heading, "Garage Heading", t["garage.title"], UiAnchor.Top, Vector2.Zero, new Vector2(900, 70), 60f).Bold = true;
        // A long hint takes a second line rather than shrinking away.
        UiBuilder.PlainLabel(heading, "Garage Hint", t["garage.hint"], UiAnchor.Top, Vector2.Zero, new Vector2(1000, 64), 26f).Wrap = true;

        // The car's name and best time between the arrows, and Drive! below: one group at the bottom, growing upwards.
        var controls = ExtrasLayout.Column(canvas, "Garage Controls", UiAnchor.Bottom, new Vector2(0, -24), 760, 28, StackSizing.Own);
        // Two arrows of 90, the pill of 420 and two gaps of 60 come to 720, which fits the row's
        // 760; a wider pill has only 40 to spare.
        var row = new UiBuilder(scene).Stack(controls, "Car Row", UiAnchor.Top, Vector2.Zero, new Vector2(760, 96), false, StackSizing.Own, 60f);
        row.Hug = true;
        // A corner radius of 45 is half the button's 90, which makes it round.
        UiBuilder.PlainButton(row.Owner, "Previous Car Button", "<", UiAnchor.Left, Vector2.Zero, new Vector2(90, 90), carousel.Previous,
            ExtrasPalette.Accent).CornerRadius = 45f;
        // The room of 10 at each side leaves 400 of the 420 for the labels, matching the least
        // width given.
        var pill = ExtrasLayout.Card(row.Owner, "Car Name Pill", UiAnchor.Left, Vector2.Zero, 420, ExtrasPalette.Shade, 24f, (6, 10, 8, 0), StackSizing.Same, 400);
        pill.BlocksPointer = false;
        // Starts empty, since the text depends on which car the carousel is showing.
        carousel.NameText = UiBuilder.PlainLabel(pill.Owner, "Car Name", "", UiAnchor.Top, Vector2.Zero, new Vector2(400, 50), 38f);
        carousel.NameText.Bold = true;
        // Read from the settings once, while the scene is built; a better time shows when the
        // garage is next loaded.
        UiBuilder.PlainLabel(pill.Owner, "Garage Best Time", CourseRun.BestLine(t, CourseRun.Best(runtime.Settings)), UiAnchor.Top,
            Vector2.Zero, new Vector2(400, 30), 22f);
        UiBuilder.PlainButton(row.Owner, "Next Car Button", ">", UiAnchor.Left, Vector2.Zero, new Vector2(90, 90), carousel.Next,
            ExtrasPalette.Accent).CornerRadius = 45f;
        UiBuilder.PlainButton(controls, "Drive Button", t["garage.drive"], UiAnchor.Top, Vector2.Zero, new Vector2(320, 76),
            () => runtime.Scenes.LoadScene(CourseScene.Name), Rgba.FromHex(0x2FBF71)).CaptionSize = 34f;
        UiBuilder.PlainButton(canvas, "Back Button", t["common.back"], UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(160, 52),
            () => runtime.Scenes.LoadScene(SceneNames.MainMenu), ExtrasPalette.Ink);
    }
}
