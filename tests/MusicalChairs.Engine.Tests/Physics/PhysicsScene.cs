/*
 * Builds and boots a Runtime around one scene, so physics tests only have to place bodies, step
 * frames and read contacts. Body creates those objects, and ContactsOf reads back what their
 * recorders noted.
 */
using System.Numerics;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Physics;

/// <summary>A booted runtime whose one scene is built by the test.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene(Action<Scene> build)
    {
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(Log) });
        Runtime.Scenes.SetBuildList([new SceneEntry("T", build)]);
        // Booting here runs the build callback, so locals it assigns can be used right after
        // construction.
        Runtime.Boot();
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(1f / 60);
        }
    }

    public static SceneObject Body(Scene scene, string name, Vector3 position, Collider collider, bool record = true)
    {
        var o = scene.CreateObject(name);
        o.Position = position;
        o.AddComponent(collider);
        if (record)
        {
            o.AddComponent<ContactRecorder>();
        }
        return o;
    }

    /// <summary>
    /// Works only for bodies made with record left on; without a recorder this fails with a null
    /// reference.
    /// </summary>
    public static List<string> ContactsOf(SceneObject o) => o.GetComponent<ContactRecorder>()!.Contacts;
}
