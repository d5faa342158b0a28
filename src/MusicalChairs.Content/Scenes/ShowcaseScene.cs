/*
 * Assembles the whole showcase set in one pass: camera, light and ground first, then the ring of
 * shapes, the figures with their chairs, the visualiser bars and the control panel. Build creates
 * a single ShowcaseLabels component and passes it to BuildShapes and BuildFigures, which append a
 * target, a text and a height for each named object; these three lists are read by the same index
 * and must grow together. Nothing here runs per frame: movement comes from the components attached
 * along the way, such as ShowcaseSpinner and ShowcaseWalker.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// What the platform can draw, in one lit set: every mesh shape, a walking and a sitting figure posed by
/// <see cref="HumanoidPose"/>, chairs, a line visualiser, labels from the GUI pass and a panel of every UI control.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(Scene scene)
    {
        Decor.AddScreenshotCapture(scene);
        var cameraObject = scene.CreateObject("Main Camera");
        // Seen from this side, world +X is on the left of the screen: aiming a little to -X keeps the set clear of the panel.
        cameraObject.LocalPosition = new Vector3(-1.4f, 5.4f, -10.2f);
        // The view direction is the aim point minus the camera's position, so the position has to
        // be set first; moving the camera then still keeps the same point in the middle of the
        // view.
        cameraObject.LocalRotation = MathX.LookRotation(new Vector3(-2.1f, 0.8f, 1.6f) - cameraObject.LocalPosition);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.FieldOfViewDegrees, camera.Background) = (48f, Rgba.FromHex(0xA9D8F2));

        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Direction = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));

        ShowcaseFigure.Part(scene, scene.CreateObject("Ground"), "Grass", MeshShape.Plane, Vector3.Zero, new Vector3(500, 1, 500), Rgba.FromHex(0x7DBA6A));
        ShowcaseFigure.Part(scene, scene.CreateObject("Dance Floor"), "Rug", MeshShape.Cylinder, new Vector3(0, 0.004f, 0), new Vector3(8.6f, 0.008f, 8.6f), Rgba.FromHex(0xEBD3AE));

        // Made before the shapes and figures because both builders register their labels on it.
        var labels = scene.CreateObject("Labels").AddComponent<ShowcaseLabels>();
        BuildShapes(scene, labels);
        BuildFigures(scene, labels);
        BuildBars(scene);
        ShowcasePanel.Build(scene);
    }

    private static void BuildShapes(Scene scene, ShowcaseLabels labels)
    {
        (MeshShape Shape, uint Colour, Vector3 Scale)[] shapes =
        [
            (MeshShape.Box, 0xFF6B6B, new Vector3(0.9f)),
            (MeshShape.Sphere, 0xFFD23F, new Vector3(1f)),
            (MeshShape.Cylinder, 0x3EC9B6, new Vector3(0.9f, 1f, 0.9f)),
            (MeshShape.Capsule, 0x9B6BE8, new Vector3(0.7f, 0.55f, 0.7f)),
            (MeshShape.Cone, 0xFF9F43, new Vector3(1f, 1.1f, 1f)),
            (MeshShape.Plane, 0xF78FB3, new Vector3(1.1f, 1f, 1.1f)),
        ];
        for (int i = 0; i < shapes.Length; i++)
        {
            var (shape, colour, scale) = shapes[i];
            // Six steps of 16.8 degrees run from 48 to 132, an arc centred on 90, which is +Z and
            // so the far side of the set from the camera.
            float a = (48f + i * 16.8f) * MathX.Deg2Rad;
            // The arc's circle has radius 5.8 around (0.6, -1.4) on the ground. The first shape,
            // at 48 degrees, stands near x = 4.48, z = 2.91.
            var at = new Vector3(MathF.Cos(a) * 5.8f + 0.6f, 0, MathF.Sin(a) * 5.8f - 1.4f);
            var plinth = scene.CreateObject(shape + " Plinth");
            plinth.LocalPosition = at;
            ShowcaseFigure.Part(scene, plinth, "Stand", MeshShape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(1.05f, 0.4f, 1.05f), Rgba.FromHex(0xFDFBF6)).BlobShadowRadius = 0.8f;
            var holder = scene.CreateObject(shape.ToString(), plinth);
            // Set before the spinner starts, since ShowcaseSpinner takes the position it finds in
            // Start as the middle of its bobbing.
            holder.LocalPosition = new Vector3(0, 1.15f, 0);
            holder.AddComponent<ShowcaseSpinner>().DegreesPerSecond = 24f + 9f * i;
            // The mesh gets its own child object because the spinner overwrites the holder's
            // rotation and position every frame; a tilt set on the holder would be lost. Here the
            // plane's tilt survives and turns with the holder.
            var tilt = scene.CreateObject(shape + " Mesh", holder);
            tilt.LocalScale = scale;
            if (shape == MeshShape.Plane)
            {
                // Stand the flat square up so it shows its face to the camera.
                tilt.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -70f * MathX.Deg2Rad);
            }
            var r = tilt.AddComponent<MeshRenderer>();
            (r.Shape, r.Colour) = (shape, Rgba.FromHex(colour));
            // The label follows the holder, so it bobs with the shape, and its height counts from
            // the holder's 1.15 rather than from the ground: 0.85 puts the text about 2 units up.
            labels.Targets.Add(holder);
            labels.Texts.Add(shape.ToString());
            labels.Heights.Add(shape == MeshShape.Capsule ? 0.95f : 0.85f);
        }
    }

    private static void BuildFigures(Scene scene, ShowcaseLabels labels)
    {
        var skin = Rgba.FromHex(0xF2C29B);
        var centre = new Vector3(0.6f, 0, 0.3f);
        // Kept after the loop because the sitter takes its rotation from the second chair.
        Quaternion[] facings = new Quaternion[3];
        for (int i = 0; i < 3; i++)
        {
            // Chairs stand at 90, 210 and 330 degrees, 1.2 from the centre.
            float a = (90f + i * 120f) * MathX.Deg2Rad;
            var at = centre + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 1.2f;
            // Chairs face outwards, as in the game.
            facings[i] = MathX.LookRotation(at - centre);
            ShowcaseChair.Create(scene, "Chair " + (i + 1), at, facings[i], Rgba.FromHex(i switch { 0 => 0xE85D75, 1 => 0x4D96FF, _ => 0x6BCB77 }));
        }

        // Repeats the angle of the chair with i = 1, and the next line repeats the radius of 1.2.
        // If the chairs' layout changes, change these too, or the sitter ends up beside the seat.
        float sitAngle = 210f * MathX.Deg2Rad;
        var seat = centre + new Vector3(MathF.Cos(sitAngle), 0, MathF.Sin(sitAngle)) * 1.2f;
        // The small shift along Z is turned by the chair's facing, so it is measured along the
        // chair and not along the world's axes.
        var sitter = ShowcaseFigure.Create(scene, "Sitter", seat + Vector3.Transform(new Vector3(0, 0, -0.04f), facings[1]),
            Rgba.FromHex(0x4D96FF), Rgba.FromHex(0x3A4A6B), skin, Rgba.FromHex(0x5A3825));
        sitter.LocalRotation = facings[1];
        // Relies on ShowcaseFigure.Create having given the figure an Animator; without one this
        // line throws.
        sitter.GetComponent<Animator>()!.SetBool("IsSitting", true);
        labels.Targets.Add(sitter);
        labels.Texts.Add("Sitting");
        labels.Heights.Add(1.85f);

        var walker = ShowcaseFigure.Create(scene, "Walker", centre, Rgba.FromHex(0xFF8C42), Rgba.FromHex(0x2F5D8A), Rgba.FromHex(0xE0A77E), Rgba.FromHex(0x2B1D14));
        // Circles the same centre as the chairs, at 2.9 against their 1.2, so the path stays
        // outside them. The starting angle is in radians, about 246 degrees, and the walker's
        // Start replaces the position given to Create.
        var walk = walker.AddComponent<ShowcaseWalker>();
        (walk.Centre, walk.Radius, walk.Angle) = (centre, 2.9f, 4.3f);
        labels.Targets.Add(walker);
        labels.Texts.Add("Walking");
        labels.Heights.Add(2.35f);

        var cheerAt = new Vector3(3.9f, 0, -2.4f);
        var cheerer = ShowcaseFigure.Create(scene, "Cheerer", cheerAt, Rgba.FromHex(0x6BCB77), Rgba.FromHex(0x4A3F35), Rgba.FromHex(0xC68B59), Rgba.FromHex(0xF2D16B));
        // Turned towards -Z and a little to -X, roughly where the camera stands.
        cheerer.LocalRotation = MathX.LookRotation(new Vector3(-0.6f, 0, -1f));
        cheerer.GetComponent<Animator>()!.Play("cheer");
        labels.Targets.Add(cheerer);
        labels.Texts.Add("Cheering");
        labels.Heights.Add(2.35f);
    }

    private static void BuildBars(Scene scene)
    {
        var bars = scene.CreateObject("Visualiser").AddComponent<ShowcaseBars>();
        (bars.Centre, bars.Radius, bars.ArcDegrees) = (new Vector3(0.6f, 0, -0.6f), 8.4f, 120f);
        const int count = 40;
        for (int i = 0; i < count; i++)
        {
            var line = scene.CreateObject("Bar " + i, bars.Owner).AddComponent<LineRenderer>();
            // Dividing by count - 1 makes the colours reach both ends: the first bar has u = 0 and
            // the last 39 / 39 = 1. The cast avoids integer division, and count must stay above
            // one.
            float u = i / (float)(count - 1);
            line.StartColour = Rgba.Lerp(Rgba.FromHex(0x4D96FF), Rgba.FromHex(0xFF6B9E), u);
            line.EndColour = Rgba.Lerp(Rgba.FromHex(0x9BE8FF), Rgba.FromHex(0xFFE066), u).WithAlpha(0.55f);
            (line.StartWidth, line.EndWidth, line.Material) = (0.22f, 0.12f, LineMaterial.AlphaBlendedPremultiply);
            bars.Bars.Add(line);
        }
    }
}
