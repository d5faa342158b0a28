using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Match;

/// <summary>
/// How SIT! looks: plainly off (grey, dim caption, the pointer changes nothing) while tapping can do nothing (or an
/// early tap has locked it), bright
/// once the music stops and a seat is still to be had, and squashed for a moment by every tap.
/// </summary>
public sealed class TapButtonLook : Component
{
    public const float PressSeconds = 0.16f;
    public const float PressScale = 0.92f;

    public RoundController? Round;
    public PlayerInput? Input;
    public Button? Button;

    public Rgba ReadyColour = Rgba.FromHex(0xFF7A29);
    public Rgba OffColour = Rgba.FromHex(0xA7B0BA);
    public Rgba OffCaption = new(1f, 1f, 1f, 0.55f);

    private Vector2 size;
    private bool sized;

    /// <summary>A tap now could claim a seat.</summary>
    public bool IsReady { get; private set; }

    protected override void Update()
    {
        if (Button is null)
        {
            return;
        }
        if (!sized)
        {
            size = Button.Size;
            sized = true;
        }
        var human = Round?.Human;
        IsReady = Round is { IsScramble: true, IsGameOver: false, IsRemovalPending: false, IsRefused: false }
            && human is { IsHeadingToChair: false, IsOnChair: false }
            && Clock.Time >= human.LockedUntil
            && Input is not { IsPaused: true };
        if (IsReady)
        {
            Button.Colour = ReadyColour;
            Button.HoverColour = Rgba.Lerp(ReadyColour, Rgba.White, 0.18f);
            Button.PressedColour = Rgba.Lerp(ReadyColour, Rgba.Black, 0.22f);
            Button.CaptionColour = Rgba.White;
        }
        else
        {
            // Hover and press keep the same grey: nothing about it invites a tap.
            Button.Colour = Button.HoverColour = Button.PressedColour = OffColour;
            Button.CaptionColour = OffCaption;
        }
        bool pressed = Input is not null && Clock.UnscaledTime - Input.LastTapAt < PressSeconds;
        if (pressed)
        {
            Button.Colour = Button.HoverColour = Button.PressedColour;
        }
        // Reduced motion: the press shows in its colour alone.
        Button.Size = pressed && Settings.GetInt(GameState.GameKeys.ReducedMotion) == 0 ? size * PressScale : size;
    }
}
