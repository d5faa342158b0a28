/*
 * Turns trigger and collision enters into "kind:name" strings in order of arrival, and throws from
 * either hook when told to.
 */
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Physics;

/// <summary>Writes down every contact its object is told about.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Contacts { get; } = [];

    public bool Throw;

    protected internal override void OnTriggerEnter(SceneObject other)
    {
        // Noted before the throw, so the contact is listed even when the hook fails.
        Contacts.Add("trigger:" + other.Name);
        if (Throw)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected internal override void OnCollisionEnter(SceneObject other)
    {
        Contacts.Add("collision:" + other.Name);
        if (Throw)
        {
            throw new InvalidOperationException("boom");
        }
    }
}
