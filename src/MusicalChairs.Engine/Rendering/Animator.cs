using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// An animation controller: a current state by name and boolean parameters. Pose components read it to move
/// a figure's limbs (walk while moving, sit while "IsSitting").
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    public string CurrentState { get; private set; } = "";

    /// <summary>Game seconds since the current state was entered, as advanced by the pose that reads it.</summary>
    public float StateTime { get; private set; }

    /// <summary>Lets <paramref name="seconds"/> of the current state pass.</summary>
    public void Advance(float seconds) => StateTime += seconds;

    public void Play(string state)
    {
        if (state != CurrentState)
        {
            CurrentState = state;
            StateTime = 0;
        }
    }

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out bool v) && v;

    /// <summary>The copy's parameters are its own: a figure seated in one round stands in the next.</summary>
    protected internal override Component CopySettings()
    {
        var copy = new Animator { CurrentState = CurrentState, StateTime = StateTime };
        foreach (var (name, value) in bools)
        {
            copy.bools[name] = value;
        }
        return copy;
    }
}
