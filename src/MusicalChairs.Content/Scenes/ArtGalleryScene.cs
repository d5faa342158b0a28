/*
 * Builds the whole gallery up front: a root object for each catalogue place, plus the ring,
 * line-up, chair row and stage as set pieces. Build then hands these roots, the camera and the
 * shot list to one ArtGalleryShow component, which the on-screen arrows step through. The private
 * builders each fill a root they are given, and BuildUi runs last because it sets the show's
 * caption and binds its buttons. Nothing here runs per frame.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Engine.UI;

using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// A look at the game's art in one scene: each environment with a ring of chairs and walking figures, the whole
/// cast in a line-up, the chair models and the menu turntable. Views change every two seconds until stepped by hand.
/// </summary>
public static class ArtGalleryScene
{
    public const string Name = "ArtGallery";

    /// <summary>
    /// The places decide both the sets built and the shots listed, so the two come from the same
    /// catalogue.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places)
    {
        Decor.AddScreenshotCapture(scene);
        var runtime = scene.Runtime;
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();

        var environments = new ArtGalleryPlace[places.Count];
        for (int i = 0; i < places.Count; i++)
        {
            // The set is built under its own root, which lets a place be handled as a single
            // object.
            var root = scene.CreateObject(places[i].Name);
            places[i].BuildSet(runtime, root);
            environments[i] = new ArtGalleryPlace(places[i], root);
        }

        var ring = scene.CreateObject("Ring");
        var walkers = BuildRing(runtime, ring);
        var lineup = BuildLineup(runtime, scene.CreateObject("Lineup"));
        var chairRow = BuildChairRow(runtime, scene.CreateObject("ChairRow"));
        var stage = scene.CreateObject("Stage");
        var turntable = BuildStage(runtime, stage);

        var show = scene.CreateObject("Gallery").AddComponent<ArtGalleryShow>();
        show.Places = environments;
        show.Shots = ArtGalleryShow.ShotsFor(places, GameTexts.Of(runtime));
        show.Ring = ring;
        show.Lineup = lineup;
        show.ChairRow = chairRow;
        show.Stage = stage;
        show.Turntable = turntable;
        show.View = camera;
        show.Walkers = walkers;
        BuildUi(scene, show);
    }

    /// <summary>The view's title, a way through the views by hand and the way home.</summary>
    private static void BuildUi(Scene scene, ArtGalleryShow show)
    {
        var t = GameTexts.Of(scene.Runtime);
        var canvas = UiBuilder.PlainCanvas(scene, "Gallery Canvas");
        var pill = UiBuilder.PlainPanel(canvas, "Gallery Title Pill", UiAnchor.Top, new Vector2(0, 18), new Vector2(620, 64), ExtrasPalette.Shade, 24f);
        // The title is only for reading, so its backing must not catch clicks meant for what lies
        // behind.
        pill.BlocksPointer = false;
        show.Caption = UiBuilder.PlainLabel(pill.Owner, "Gallery Title", "", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 34f);
        show.Caption.Bold = true;
        UiBuilder.PlainButton(canvas, "Back Button", t["common.back"], UiAnchor.TopLeft, new Vector2(20, 20), new Vector2(160, 52),
            () => scene.Runtime.Scenes.LoadScene(SceneNames.MainMenu), ExtrasPalette.Ink);
        // Along the bottom: the arrows at the sides and the hint between them, which takes a second line rather than shrinking away.
        var steps = new UiBuilder(scene).Stack(canvas, "Gallery Steps", UiAnchor.Bottom, new Vector2(0, -30), new Vector2(1220, 90), false, StackSizing.Own, 15f);
        (steps.GrowWithText, steps.Hug) = (true, true);
        // The steps fill the stack's width exactly: 90 + 1010 + 90 for the pieces and two gaps of
        // 15 make 1220. Widen one and the stack's width needs to follow.
        UiBuilder.PlainButton(steps.Owner, "Gallery Previous Button", "<", UiAnchor.Left, Vector2.Zero, new Vector2(90, 90), show.Previous,
            ExtrasPalette.Accent).CornerRadius = 45f;
        UiBuilder.PlainLabel(steps.Owner, "Gallery Hint", t["gallery.hint"], UiAnchor.Left, Vector2.Zero, new Vector2(1010, 56), 22f).Wrap = true;
        UiBuilder.PlainButton(steps.Owner, "Gallery Next Button", ">", UiAnchor.Left, Vector2.Zero, new Vector2(90, 90), show.Next,
            ExtrasPalette.Accent).CornerRadius = 45f;
    }

    private static ArtGalleryWalker[] BuildRing(Runtime runtime, SceneObject ring)
    {
        const int chairs = 9;
        var chairObjects = new SceneObject[chairs];
        for (int i = 0; i < chairs; i++)
        {
            // Nine chairs stand 40 degrees apart: 0, 40, 80 and so on up to 320.
            float angle = i * 360f / chairs;
            var chair = runtime.CreateObject("Chair " + (i + 1), ring);
            chair.LocalPosition = ArtNodes.Polar(2.6f, angle);
            // The sitter faces out of the ring, the backrest in.
            chair.LocalRotation = ArtNodes.Facing(angle);
            Chairs.BuildChair(runtime, chair, i);
            chairObjects[i] = chair;
        }

        // Human looks come first, then computer ones, and at most ten are taken; a shorter cast
        // simply gives fewer walkers.
        var looks = Characters.HumanLooks.Concat(Characters.ComputerLooks).Take(10).ToArray();
        var walkers = new ArtGalleryWalker[looks.Length];
        for (int i = 0; i < looks.Length; i++)
        {
            var figure = Characters.BuildFigure(runtime, runtime.CreateObject(looks[i].Name, ring), looks[i]);
            var walker = figure.AddComponent<ArtGalleryWalker>();
            // Ten walkers spread 36 degrees apart, starting at 8: 8, 44, 80 and on to 332.
            walker.AngleDegrees = i * 36f + 8f;
            // There are nine chairs for up to ten walkers, so the tenth gets null, and whatever
            // seats them must allow for a walker with no chair.
            walker.Chair = i < chairs ? chairObjects[i] : null;
            walkers[i] = walker;
        }
        return walkers;
    }

    private static SceneObject BuildLineup(Runtime runtime, SceneObject lineup)
    {
        var floor = ArtNodes.Mesh(runtime, lineup, "Floor", MeshShape.Plane, Rgba.FromHex(0xB8E0D2), Vector3.Zero, new Vector3(60, 1, 60));
        // Lowered by a hair, so the floor does not share a plane with anything at height zero,
        // which would flicker.
        floor.Owner.LocalPosition = new Vector3(0, -0.001f, 0);
        var looks = Characters.HumanLooks.Concat(Characters.ComputerLooks).ToArray();
        for (int i = 0; i < looks.Length; i++)
        {
            // The first seven looks make the front row and the others stand behind. Both this
            // split and the row counts below rely on the same 7.
            bool front = i < 7;
            int column = front ? i : i - 7;
            int count = front ? 7 : looks.Length - 7;
            var figure = Characters.BuildFigure(runtime, runtime.CreateObject(looks[i].Name, lineup), looks[i]);
            // Each row is centred on x = 0 by its own count: in the front row of 7, column 0
            // stands at -3.75, column 3 at 0 and column 6 at 3.75.
            figure.LocalPosition = new Vector3((column - (count - 1) / 2f) * 1.25f, 0, front ? 1.2f : -0.6f);
        }
        return lineup;
    }

    private static SceneObject BuildChairRow(Runtime runtime, SceneObject row)
    {
        ArtNodes.Mesh(runtime, row, "Floor", MeshShape.Plane, Rgba.FromHex(0xF4D8CD), Vector3.Zero, new Vector3(60, 1, 60));
        for (int i = 0; i < 8; i++)
        {
            var chair = runtime.CreateObject("Chair " + (i + 1), row);
            // Two rows of four, centred: x runs -1.35, -0.45, 0.45, 1.35, with chairs 0 to 3 at z
            // 0.6 and 4 to 7 at -0.6.
            chair.LocalPosition = new Vector3((i % 4 - 1.5f) * 0.9f, 0, i < 4 ? 0.6f : -0.6f);
            // The second row is turned 15 degrees, so the models are seen from a slightly
            // different side.
            chair.LocalRotation = ArtNodes.Facing(i < 4 ? 0 : 15f);
            Chairs.BuildChair(runtime, chair, i);
        }
        return row;
    }

    private static SceneObject BuildStage(Runtime runtime, SceneObject stage)
    {
        ArtNodes.Mesh(runtime, stage, "Floor", MeshShape.Plane, Rgba.FromHex(0x6C5CE7), Vector3.Zero, new Vector3(60, 1, 60));
        var platform = MenuStage.BuildTurntable(runtime, stage);
        var figure = runtime.CreateObject("Lirra", platform);
        // The figure is a child of the platform, so the platform's own height is taken off to put
        // its feet at TopHeight in the stage's space.
        figure.LocalPosition = new Vector3(0, MenuStage.TopHeight - platform.LocalPosition.Y, 0);
        Characters.BuildFigure(runtime, figure, Characters.HumanLooks[0]);
        // Returns the platform rather than the stage: the show receives it as its Turntable, and
        // the figure, being its child, turns along with it.
        return platform;
    }
}
