using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The "+50" button pays once a visit to the menu. Once spent it turns grey, and a press then says when it comes
/// back instead of doing nothing.
/// </summary>
public sealed class FreeCoinsHint : Component
{
    public const float NoteSeconds = 4f;

    public Button? Button;
    public TextLabel? Note;

    /// <summary>What is shown and hidden with the note (the note's backing); the note's own object when unset.</summary>
    public SceneObject? NoteHolder;
    public Rgba SpentColour = new(0.6f, 0.65f, 0.7f, 1f);

    private Rgba readyColour, readyHover, readyPressed;
    private bool shownReady = true;
    private double noteUntil = double.NegativeInfinity;

    protected override void Start()
    {
        if (Button is not null)
        {
            (readyColour, readyHover, readyPressed) = (Button.Colour, Button.HoverColour, Button.PressedColour);
        }
        Holder?.SetActive(false);
    }

    /// <summary>Bound to the button ahead of the bank's offer.</summary>
    public void BeforeOffer()
    {
        if (Runtime.Adverts.IsRewardedVideoAvailable() || Note is null)
        {
            return;
        }
        Note.Text = GameTexts.Of(Runtime)["title.freeCoinsSpent"];
        Holder?.SetActive(true);
        noteUntil = Runtime.Clock.UnscaledTime + NoteSeconds;
    }

    protected override void Update()
    {
        bool ready = Runtime.Adverts.IsRewardedVideoAvailable();
        if (Button is not null && ready != shownReady)
        {
            shownReady = ready;
            Button.Colour = ready ? readyColour : SpentColour;
            Button.HoverColour = ready ? readyHover : SpentColour;
            Button.PressedColour = ready ? readyPressed : SpentColour;
        }
        if (Holder is { ActiveSelf: true } holder && Runtime.Clock.UnscaledTime >= noteUntil)
        {
            holder.SetActive(false);
        }
    }

    private SceneObject? Holder => NoteHolder ?? Note?.Owner;
}
