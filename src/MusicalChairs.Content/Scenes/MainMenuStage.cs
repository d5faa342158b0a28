using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>The 3D world behind the menu: a warm sky, a stage with a ring of chairs, and the turntable the chosen character stands on.</summary>
public static class MainMenuStage
{
    /// <summary>Where the turntable stands: left of the screen's centre (the camera looks along +Z, so +X is on the left).</summary>
    public static readonly Vector3 TurntablePosition = new(1.75f, 0f, 0f);

    public sealed record Parts(SceneObject Turntable, SceneObject PlayerParent, List<SceneObject> Characters, SceneObject MultiplayerParent);

    public static Parts Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0f, 1.45f, -4.6f);
        cam.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathX.Deg2Rad);
        var camera = cam.AddComponent<Camera>();
        camera.Background = MainMenuPalette.SkyTop;
        camera.FieldOfViewDegrees = 50f;

        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

        Sky(scene);
        Ground(scene);
        ChairRing(scene);

        var turntable = scene.CreateObject("Turntable");
        turntable.LocalPosition = TurntablePosition;
        MainMenuStandInArt.Part(scene, turntable, "Platform Base", MeshShape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(2.3f, 0.16f, 2.3f), Rgba.FromHex(0xFFFFFF));
        MainMenuStandInArt.Part(scene, turntable, "Platform Rim", MeshShape.Cylinder, new Vector3(0, 0.17f, 0), new Vector3(2.05f, 0.04f, 2.05f), Rgba.FromHex(0xFF8A3D));
        var top = scene.CreateObject("Platform Top", turntable);
        top.LocalPosition = new Vector3(0, 0.19f, 0);
        MainMenuStandInArt.Chair(scene, top, new Vector3(0f, 0f, 0.55f), 0f, Rgba.FromHex(0xFFC531));

        var playerParent = scene.CreateObject("Player Parent", top);
        var characters = new List<SceneObject>();
        for (int look = 0; look < 5; look++)
        {
            var figure = MainMenuStandInArt.Figure(scene, playerParent, look);
            figure.LocalPosition = new Vector3(0f, 0f, -0.15f);
            figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            figure.SetActive(false);
            characters.Add(figure);
        }

        var multiParent = scene.CreateObject("Multiplayer Player Parent", top);
        for (int look = 0; look < 2; look++)
        {
            var figure = MainMenuStandInArt.Figure(scene, multiParent, look * 2 + 1);
            figure.LocalPosition = new Vector3(look == 0 ? 0.45f : -0.45f, 0f, -0.1f);
            figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + (look == 0 ? -0.3f : 0.3f));
        }
        multiParent.SetActive(false);

        return new Parts(turntable, playerParent, characters, multiParent);
    }

    public static void Sky(Scene scene)
    {
        // Unlit bands far behind the stage make a soft gradient from the horizon up.
        var sky = scene.CreateObject("Sky");
        const int bands = 48;
        const float step = 0.25f;
        for (int i = 0; i < bands; i++)
        {
            float t = i / (float)(bands - 1);
            var r = MainMenuStandInArt.Part(scene, sky, "Band", MeshShape.Box, new Vector3(0, -1f + i * step, 14f),
                new Vector3(60f, step + 0.02f, 0.2f), Rgba.Lerp(MainMenuPalette.SkyBottom, MainMenuPalette.SkyTop, MathF.Pow(t, 0.7f)));
            r.Unlit = true;
        }
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        MainMenuStandInArt.Part(scene, ground, "Lawn", MeshShape.Plane, new Vector3(0, 0, 6f), new Vector3(60f, 1f, 30f), Rgba.FromHex(0x8ED36B));
        MainMenuStandInArt.Part(scene, ground, "Stage", MeshShape.Cylinder, new Vector3(-0.6f, 0.02f, 5.2f), new Vector3(7.5f, 0.04f, 4.2f), Rgba.FromHex(0xFFE3B8));
    }

    private static void ChairRing(Scene scene)
    {
        var ring = scene.CreateObject("Chair Ring");
        ring.LocalPosition = new Vector3(-0.6f, 0.04f, 5.2f);
        Rgba[] colours = [MainMenuPalette.Pink, MainMenuPalette.Blue, MainMenuPalette.Green, MainMenuPalette.Gold, MainMenuPalette.Purple, MainMenuPalette.Teal];
        for (int i = 0; i < 6; i++)
        {
            float a = i / 6f * MathF.Tau;
            var pos = new Vector3(MathF.Cos(a) * 1.6f, 0f, MathF.Sin(a) * 1.6f);
            // Chairs face outwards, as in the game.
            MainMenuStandInArt.Chair(scene, ring, pos, -(a / MathX.Deg2Rad + 90f), colours[i]);
        }
    }
}
