using System.Collections;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Timing;

/// <summary>A running routine; holds the iterator and when it may resume.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsFinished { get; internal set; }
}
