using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Scenes;

/// <summary>The 3D world behind the menu: a warm sky over a park, a ring of chairs, and the turntable the chosen character stands on.</summary>
public static class MainMenuStage
{
    /// <summary>Where the turntable stands: left of the screen's centre (the camera looks along +Z, so +X is on the left).</summary>
    public static readonly Vector3 TurntablePosition = new(1.75f, 0f, 0f);

    /// <summary>The turntable, the platform on it that turns, and the character displays it carries.</summary>
    public sealed record Parts(SceneObject Turntable, SceneObject Platform, SceneObject PlayerParent, List<SceneObject> Characters, SceneObject MultiplayerParent);

    public static Parts Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var cam = scene.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0f, 1.45f, -4.6f);
        cam.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathX.Deg2Rad);
        var camera = cam.AddComponent<Camera>();
        camera.Background = MainMenuPalette.SkyTop;
        camera.FieldOfViewDegrees = 50f;

        var sun = scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

        Sky(scene);
        MainMenuBackdrop.Build(scene);

        var turntable = scene.CreateObject("Turntable");
        turntable.LocalPosition = TurntablePosition;
        var platform = MenuStage.BuildTurntable(runtime, turntable);
        platform.AddComponent<PlatformRotate>();
        var top = scene.CreateObject("Platform Top", platform);
        top.LocalPosition = new Vector3(0, MenuStage.TopHeight - platform.LocalPosition.Y, 0);

        // Far enough behind the character that no figure (the widest included) reaches into it as the table turns.
        var chair = scene.CreateObject("Platform Chair", top);
        chair.LocalPosition = new Vector3(0f, 0f, 0.82f);
        Chairs.BuildChair(runtime, chair, 2);

        var playerParent = scene.CreateObject("Player Parent", top);
        var characters = new List<SceneObject>();
        foreach (var look in Characters.HumanLooks)
        {
            var figure = scene.CreateObject(look.Name, playerParent);
            Characters.BuildFigure(runtime, figure, look);
            figure.LocalPosition = new Vector3(0f, 0f, -0.22f);
            figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            figure.SetActive(false);
            characters.Add(figure);
        }

        var multiParent = scene.CreateObject("Multiplayer Player Parent", top);
        for (int i = 0; i < 2; i++)
        {
            var look = Characters.HumanLooks[i * 2 + 1];
            var figure = scene.CreateObject(look.Name + " Friend", multiParent);
            Characters.BuildFigure(runtime, figure, look);
            figure.LocalPosition = new Vector3(i == 0 ? 0.42f : -0.42f, 0f, -0.1f);
            figure.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + (i == 0 ? -0.3f : 0.3f));
        }
        multiParent.SetActive(false);

        return new Parts(turntable, platform, playerParent, characters, multiParent);
    }

    /// <summary>Unlit bands far behind the stage make a soft gradient from the warm horizon up to blue.</summary>
    public static void Sky(Scene scene)
    {
        var sky = scene.CreateObject("Sky");
        const int bands = 48;
        const float step = 0.25f;
        for (int i = 0; i < bands; i++)
        {
            float t = i / (float)(bands - 1);
            var r = MainMenuMeshes.Part(scene, sky, "Band", MeshShape.Box, new Vector3(0, -1f + i * step, 14f),
                new Vector3(60f, step + 0.02f, 0.2f), Rgba.Lerp(MainMenuPalette.SkyBottom, MainMenuPalette.SkyTop, MathF.Pow(t, 0.7f)));
            r.Unlit = true;
        }
    }
}
