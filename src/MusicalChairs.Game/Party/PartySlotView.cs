using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Party;

/// <summary>The controls of one person's card in the party set-up (the scene makes them).</summary>
public sealed class PartySlotView
{
    /// <summary>Shown while a person holds the slot.</summary>
    public SceneObject? Card;

    /// <summary>Shown while the slot is free ("press your SIT! key to join").</summary>
    public SceneObject? Empty;

    /// <summary>On the free slot: which controls are still there to claim.</summary>
    public TextLabel? Join;

    public InputField? Name;
    public TextLabel? Character;
    public UiImage? Swatch;
    public TextLabel? Control;

    /// <summary>Steps the person's extra time; its caption says the one chosen.</summary>
    public Button? ExtraTime;
}
