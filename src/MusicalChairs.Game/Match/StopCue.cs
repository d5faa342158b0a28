using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The stop you can see and feel: the frame the music stops, the scene's light drops and "STOP!" goes up across
/// the top and every pad gives a short rumble, so the round can be played with the sound off. It runs after
/// the round controller in the same frame, so the cue never trails the music. Single play and parties alike.
/// </summary>
public sealed class StopCue : Component
{
    /// <summary>How long the word stays up (seconds of round time).</summary>
    public const float WordSeconds = 1.6f;

    /// <summary>The light holds at <see cref="DimTo"/> this long, then comes back over <see cref="RecoverSeconds"/>.</summary>
    public const float DimSeconds = 0.9f;
    public const float RecoverSeconds = 0.6f;
    public const float DimTo = 0.45f;

    public const float RumbleStrength = 0.8f;
    public const float RumbleSeconds = 0.35f;

    public StopCue() => UpdateOrder = MatchUpdateOrder.Hud;

    public IRoundView? Round;
    public TextLabel? Label;
    public DirectionalLight? Light;
    public PlayerInput? Input;

    private bool fired;
    private float since;
    private Rgba lightColour;
    private Rgba ambient;

    /// <summary>The word that goes up ("STOP!" in English).</summary>
    public string Word { get; private set; } = "";

    /// <summary>The cue has fired this round (the music stopped).</summary>
    public bool HasFired => fired;

    /// <summary>How far the light is down, 0 (full) to 1 (at <see cref="DimTo"/>).</summary>
    public float Dimming { get; private set; }

    protected override void Start()
    {
        Word = GameTexts.Of(Runtime)["match.stop"];
        if (Light is not null)
        {
            lightColour = Light.Colour;
            ambient = Light.Ambient;
        }
        SetWord(false);
    }

    protected override void Update()
    {
        if (Round is null || Round.IsRefused)
        {
            return;
        }
        if (!fired)
        {
            if (!Round.IsScramble)
            {
                return;
            }
            fired = true;
            since = 0;
            // Turned off, the cue stays out of this round altogether.
            if (!new AccessOptions(Settings).StopCue)
            {
                Round = null;
                return;
            }
            Rumble();
        }
        else
        {
            since += Clock.DeltaTime;
        }
        // The pause card has the middle of the screen, and the word of who is out takes the same place.
        SetWord(since < WordSeconds && Input is not { IsPaused: true } && Round.LeftStanding is null);
        Dim(since < DimSeconds ? 1f : Math.Clamp(1f - (since - DimSeconds) / RecoverSeconds, 0f, 1f));
    }

    private void SetWord(bool shown)
    {
        if (Label is not null)
        {
            Label.Text = shown ? Word : "";
        }
    }

    private void Dim(float amount)
    {
        if (Light is null || amount == Dimming)
        {
            return;
        }
        Dimming = amount;
        float k = 1f - amount * (1f - DimTo);
        Light.Colour = Scaled(lightColour, k);
        Light.Ambient = Scaled(ambient, k);
    }

    private void Rumble()
    {
        foreach (var pad in Runtime.Input.Gamepads)
        {
            if (pad.IsConnected)
            {
                pad.RequestRumble(RumbleStrength, RumbleSeconds);
            }
        }
    }

    private static Rgba Scaled(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
