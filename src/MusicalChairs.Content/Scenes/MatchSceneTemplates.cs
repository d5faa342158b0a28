using System.Globalization;
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The player and chair templates of the match: five human models at "Prefabs/Player/Name", the computer
/// players at "Prefabs/Players/Name", and one chair per place and slot at "Prefabs/Chairs/Place/N". Each is built on
/// first use.
/// </summary>
public static class MatchSceneTemplates
{
    public const string ChairFolder = "Prefabs/Chairs/";

    /// <summary>A player's body: narrower than the gap the circuit leaves to a chair's trigger volume.</summary>
    public const float BodyRadius = 0.15f;
    public const float BodyHeight = 1.8f;

    /// <summary>
    /// The chair's trigger volume: a small ball just above the seat. Its height keeps a computer player's search
    /// (a sphere of 0.7 around the feet) short across the ground, so computer players grab only the chairs they
    /// pass close by, while the human's tap (1.2) reaches the chairs around.
    /// </summary>
    public const float SeatRadius = 0.12f;
    public const float SeatVolumeHeight = 0.62f;

    /// <summary>How near (across the ground) a body comes to a chair before it touches the seat's volume.</summary>
    public const float TriggerReach = SeatRadius + BodyRadius;

    /// <summary>How far (across the ground) a search of <paramref name="radius"/> around a player's feet finds a chair.</summary>
    public static float SearchReach(float radius) =>
        MathF.Sqrt((radius + SeatRadius) * (radius + SeatRadius) - SeatVolumeHeight * SeatVolumeHeight);

    public static void Register(Runtime runtime)
    {
        foreach (var look in Characters.HumanLooks)
        {
            runtime.Resources.AddLazy(RoundController.HumanFolder + look.Name, () => Player(runtime, look, HumanWalkSpeed, isAi: false));
        }
        var computers = Characters.ComputerLooks;
        for (int i = 0; i < computers.Count; i++)
        {
            var look = computers[i];
            float speed = ComputerWalkSpeed(i);
            runtime.Resources.AddLazy(RoundController.ComputerFolder + "/" + look.Name, () => Player(runtime, look, speed, isAi: true));
        }
    }

    /// <summary>
    /// The template of chair slot <paramref name="slot"/> as <paramref name="layout"/> places it ("Prefabs/Chairs/Beach/3"):
    /// its seat turned the way the place faces it, with the place's touches. Registered and built on first use.
    /// </summary>
    public static SceneObject? ChairFor(Runtime runtime, CircuitLayout layout, int slot)
    {
        string path = ChairPath(layout, slot);
        if (!runtime.Resources.Contains(path))
        {
            runtime.Resources.AddLazy(path, () => Chair(runtime, layout, slot));
        }
        return runtime.Resources.Load<SceneObject>(path);
    }

    public static string ChairPath(CircuitLayout layout, int slot) =>
        ChairFolder + layout.Name + "/" + (layout.Players > 0 ? layout.Players.ToString(CultureInfo.InvariantCulture) + "/" : "")
        + (slot + 1).ToString(CultureInfo.InvariantCulture);

    public const float HumanWalkSpeed = 1.9f;

    /// <summary>
    /// Computer player <paramref name="index"/>'s walk while the music plays: the human's pace, so players who start
    /// spread round the loop stay spread (the scramble then sets everyone to 3).
    /// </summary>
    public static float ComputerWalkSpeed(int index) => HumanWalkSpeed;

    private static SceneObject Player(Runtime runtime, CharacterLook look, float speed, bool isAi)
    {
        var root = runtime.CreateTemplate(look.Name);
        root.Tag = ChairController.PlayerTag;
        Characters.BuildFigure(runtime, root, look);
        var walk = root.AddComponent<SimpleWayPointAI>();
        walk.CurrentState = SimpleWayPointAI.State.Way1;
        walk.MoveSpeed = speed;
        walk.WayPointsHanded = true;
        var seat = root.AddComponent<PlayerController>();
        seat.IsAi = isAi;
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, BodyHeight / 2f, 0);
        body.Radius = BodyRadius;
        body.Height = BodyHeight;
        return root;
    }

    private static SceneObject Chair(Runtime runtime, CircuitLayout layout, int slot)
    {
        var root = runtime.CreateTemplate("Chair");
        root.Tag = ChairController.ChairTag;
        var facing = layout.SeatFacings[slot];
        var look = runtime.CreateTemplate("Chair Look", root);
        look.LocalRotation = MathX.LookRotation(facing, MathX.Up);
        Chairs.BuildChair(runtime, look, slot);
        layout.DressChair?.Invoke(runtime, look, slot);
        var chair = root.AddComponent<ChairController>();
        chair.SeatFacing = facing;
        var seat = root.AddComponent<SphereCollider>();
        seat.IsTrigger = true;
        seat.Center = new Vector3(0, SeatVolumeHeight, 0);
        seat.Radius = SeatRadius;
        return root;
    }
}
