/*
 * Builds a small turning carousel of five coloured chairs under a pulsing beacon, with a card for
 * the start count and the countdown. Build only assembles objects and sets their starting values;
 * the motion, the reloading and the label texts come from the components it attaches. A reload of
 * the scene needs no state from Build, which places everything from constants. The back button
 * leaves for the main menu.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Scenes;

/// <summary>"ReloadDemo": a scene that reloads itself every three seconds and shows how often it has started.</summary>
public static class ReloadDemoScene
{
    public const string Name = "ReloadDemo";

    public static void Build(Scene scene)
    {
        scene.CreateObject("Game Time").AddComponent<ResumeGameTime>();
        Decor.CameraAndSun(scene, new Vector3(0, 4.5f, -8.5f), new Vector3(0, 1f, 0), Rgba.FromHex(0xFFD9A0));
        Decor.Mesh(scene, "Floor", MeshShape.Plane, Rgba.FromHex(0x9BD17E), new Vector3(0, 0, 4), new Vector3(40, 1, 30));

        // A little merry-go-round of chairs: it starts over from the same angle on every reload.
        var carousel = scene.CreateObject("Carousel");
        carousel.AddComponent<PlatformRotate>();
        Decor.Mesh(scene, "Platform", MeshShape.Cylinder, Rgba.FromHex(0xE9C46A), new Vector3(0, 0.15f, 0), new Vector3(5f, 0.3f, 5f), carousel);
        for (int i = 0; i < 5; i++)
        {
            // Five equal steps of a full turn, 72 degrees each: chair 1 lands at about x 1.62, z
            // 0.53 on the circle of radius 1.7.
            float angle = i * MathF.Tau / 5f;
            var chair = scene.CreateObject("Chair", carousel);
            chair.LocalPosition = new Vector3(MathF.Sin(angle) * 1.7f, 0.3f, MathF.Cos(angle) * 1.7f);
            // The same angle turns the chair's own +Z outward, so the sitter would face away from
            // the middle.
            chair.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            // Hues run 0, 0.2, 0.4, 0.6, 0.8; stopping short of 1 matters, as hue 1 is the same
            // red as 0.
            var colour = BarVisualization.HsvToRgb(i / 5f, 0.55f, 0.95f, 1f);
            Decor.Mesh(scene, "Seat", MeshShape.Box, colour, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.08f, 0.7f), chair);
            // The back stands on the inner side (negative Z) and starts at 0.8 - 0.31 = 0.49,
            // exactly the seat's top.
            Decor.Mesh(scene, "Back", MeshShape.Box, colour, new Vector3(0, 0.8f, -0.31f), new Vector3(0.7f, 0.62f, 0.08f), chair);
            foreach (var (x, z) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            {
                // Legs reach from -0.01 to 0.41: their tops meet the seat's underside and their
                // feet sink slightly below the chair's origin, leaving no gap.
                Decor.Mesh(scene, "Leg", MeshShape.Box, Rgba.FromHex(0x6D4C41), new Vector3(x, 0.2f, z), new Vector3(0.07f, 0.42f, 0.07f), chair);
            }
        }
        var bulb = Decor.Mesh(scene, "Beacon", MeshShape.Sphere, Rgba.FromHex(0xFF7A59), new Vector3(0, 2.6f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        // Unlit keeps the beacon's colour the same all round, whatever the sun does.
        bulb.GetComponent<MeshRenderer>()!.Unlit = true;
        var pulse = bulb.AddComponent<ScaleController>();
        // The upper limit equals the size the beacon is created with, so it begins at its largest.
        pulse.MaxValue = 0.6f;
        pulse.MinValue = 0.3f;
        pulse.ScaleSpeed = 0.6f;
        scene.CreateObject("Reloader").AddComponent<DontDestroyDemo>();

        var canvas = UiBuilder.PlainCanvas(scene);
        var t = GameTexts.Of(scene.Runtime);
        // The card stacks its children, which is why both labels below can be given a zero offset
        // without overlapping.
        var card = ExtrasLayout.Card(canvas, "Counter Card", UiAnchor.Top, new Vector2(0, 24), 640, ExtrasPalette.Shade, 24f, (18, 20, 22, 14), StackSizing.Own);
        var starts = UiBuilder.PlainLabel(card.Owner, "Starts", "", UiAnchor.Top, Vector2.Zero, new Vector2(600, 56), 40f);
        starts.Bold = true;
        var countdown = UiBuilder.PlainLabel(card.Owner, "Countdown", "", UiAnchor.Top, Vector2.Zero, new Vector2(600, 40), 28f);
        var label = scene.CreateObject("Reload Counter").AddComponent<ReloadCounterLabel>();
        // Both labels are created blank and handed over here, since the counter component has no
        // other link to them in this method.
        label.Starts = starts;
        label.Countdown = countdown;
        UiBuilder.PlainButton(canvas, "Back Button", t["common.back"], UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(160, 52),
            () => scene.Runtime.Scenes.LoadScene("MainMenu"), ExtrasPalette.Ink);
        Decor.AddScreenshotCapture(scene);
    }
}
