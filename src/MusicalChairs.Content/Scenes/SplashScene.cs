/*
 * Puts together the opening scene: camera, light and ground, a ring of chairs with figures around
 * it, and the title and tagline on a canvas. Build does it all in one pass, and TitleLetters
 * splits the title into separately placed labels. Motion is left to two components added at the
 * end: SplashAnimator receives the letter labels and the object that carries the walkers, and
 * SplashTimer sits on an object of its own.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;

namespace MusicalChairs.Content.Scenes;

/// <summary>The first scene of the build: the title hops letter by letter over players walking round the chairs, then the menu loads.</summary>
public static class SplashScene
{
    public const string Name = "Splash";
    /// <summary>
    /// A fixed string, unlike the tagline, which comes from the texts. Its 14 characters give 13
    /// labels and one empty slot, at index 7.
    /// </summary>
    public const string Title = "Musical Chairs";

    /// <summary>The title's and the tagline's text sizes (the title is also measured at its size before any scaling).</summary>
    public const float TitleSize = 112f;
    public const float TaglineSize = 30f;

    /// <summary>
    /// Seven colours match the seven letters of the first word, so the second word starts again at
    /// pink.
    /// </summary>
    private static readonly Rgba[] LetterColours =
    [
        MainMenuPalette.Pink, MainMenuPalette.Orange, MainMenuPalette.Gold, MainMenuPalette.Green, MainMenuPalette.Teal,
        MainMenuPalette.Blue, MainMenuPalette.Purple,
    ];

    public static void Build(Scene scene)
    {
        Decor.AddScreenshotCapture(scene);
        var cam = scene.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0f, 3.1f, -6.4f);
        // A positive turn about X tips the +Z direction downwards, here to about (0, -0.29, 0.96),
        // towards the chairs ahead of and below the camera.
        cam.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 17f * MathX.Deg2Rad);
        cam.AddComponent<Camera>().Background = MainMenuPalette.SkyTop;
        scene.CreateObject("Sun").AddComponent<DirectionalLight>().Direction = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
        MainMenuStage.Sky(scene);
        MainMenuMeshes.Part(scene, scene.CreateObject("Lawn"), "Grass", MeshShape.Plane, new Vector3(0, -0.01f, 8f), new Vector3(80f, 1f, 40f),
            Rgba.FromHex(0x8ED36B));
        MainMenuMeshes.Part(scene, scene.CreateObject("Floor"), "Stage", MeshShape.Cylinder, new Vector3(0, 0, 0.6f),
            new Vector3(6f, 0.06f, 6f), Rgba.FromHex(0xFFE3B8));

        // Five chairs for six players: they walk round, as in a round about to end.
        var ring = scene.CreateObject("Chair Ring");
        // Shares x 0 and z 0.6 with the floor, so the chairs stand centred on the stage.
        ring.LocalPosition = new Vector3(0f, 0.06f, 0.6f);
        for (int i = 0; i < 5; i++)
        {
            // 360 / 5 = 72 degrees between chairs; a change to the chair count needs a new step.
            float a = i * 72f;
            var chair = scene.CreateObject("Splash Chair", ring);
            chair.LocalPosition = ArtNodes.Polar(1.1f, a);
            chair.LocalRotation = ArtNodes.Facing(a);
            Chairs.BuildChair(scene.Runtime, chair, i);
        }
        var walkers = scene.CreateObject("Walkers");
        // The same centre as the chairs, so turning this one object carries all the figures round
        // the ring.
        walkers.LocalPosition = ring.LocalPosition;
        for (int i = 0; i < 6; i++)
        {
            // Six figures 60 degrees apart, the first at 30, stand at 30, 90 and so on to 330,
            // which matches none of the chair angles 0, 72, 144, 216 and 288. Their radius of 2.2
            // is twice that of the chairs.
            float a = i * 60f + 30f;
            // Past the end of HumanLooks, figures take the first computer look; with five human
            // looks only the sixth figure does.
            var look = i < Characters.HumanLooks.Count ? Characters.HumanLooks[i] : Characters.ComputerLooks[0];
            var figure = scene.CreateObject(look.Name, walkers);
            Characters.BuildFigure(scene.Runtime, figure, look);
            figure.LocalPosition = ArtNodes.Polar(2.2f, a);
            // Facing along the circle, the way the ring turns.
            figure.LocalRotation = ArtNodes.Facing(a + 90f);
        }

        var ui = new UiBuilder(scene);
        var canvas = ui.Canvas("Splash Canvas");
        var letters = TitleLetters(ui, canvas);
        ui.Label(canvas, "Splash Tagline", ui.Texts["splash.tagline"], UiAnchor.Bottom, new Vector2(0, -60), new Vector2(900, 44), TaglineSize,
            Rgba.White, shadow: true);

        var animator = scene.CreateObject("Splash Motion").AddComponent<SplashAnimator>();
        // Indexes match the title's characters, so the entry for the space is null and has to be
        // skipped by whatever reads the array.
        animator.Letters = letters;
        animator.Spinner = walkers;
        scene.CreateObject("Splash").AddComponent<SplashTimer>();
    }

    /// <summary>One label per letter so each can hop on its own, placed where the whole title would put it.</summary>
    private static TextLabel?[] TitleLetters(UiBuilder ui, SceneObject canvas)
    {
        const float size = TitleSize;
        var measure = ui.Scene.Runtime.Ui.TextMeasurer;
        float total = measure.Measure(Title, size, bold: true);
        var labels = new TextLabel?[Title.Length];
        int colour = 0;
        for (int i = 0; i < Title.Length; i++)
        {
            // The slot stays null and no colour is used up, but the space still widens the prefix
            // measured for later letters.
            if (Title[i] == ' ')
            {
                continue;
            }
            // Measures the whole text before the letter rather than adding up single widths, so
            // the position follows the measurer's own spacing of the run.
            float left = measure.Measure(Title.AsSpan(0, i), size, bold: true);
            float width = measure.Measure(Title.AsSpan(i, 1), size, bold: true);
            // Shifts from the title's left edge to an offset from the screen's middle: with total
            // 800, left 100 and width 60, the centre is -400 + 100 + 30 = -270.
            float centre = -total / 2f + left + width / 2f;
            // The box is 24 wider than the letter, 12 each side, and 1.2 times the text size high.
            // The spare width does not move the letter, because the box is placed by its centre.
            labels[i] = ui.Label(canvas, $"Title Letter {i}", Title[i].ToString(), UiAnchor.Center, new Vector2(centre, -215f),
                new Vector2(width + 24f, size * 1.2f), size, LetterColours[colour++ % LetterColours.Length], bold: true, shadow: true);
        }
        return labels;
    }
}
