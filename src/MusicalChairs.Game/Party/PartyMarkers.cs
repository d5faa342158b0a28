using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Party;

/// <summary>
/// Each person's shape and number on the ground at their figure's feet, on their ring, drawn in the GUI pass
/// (sized for a 720-pixel-high window, like the names). Nothing is drawn while a pause, result or advert card has
/// the screen.
/// </summary>
public sealed class PartyMarkers : Component
{
    public PartyRound? Round;
    public PlayerInput? Input;

    /// <summary>The markers' pictures, by <see cref="PartyShape"/>.</summary>
    public IReadOnlyList<Picture> Pictures = [];
    public Rgba Ink = Rgba.FromHex(0x23313F);
    public float MarkSize = 38f;

    /// <summary>The ring's front edge, towards the camera, where the mark sits (world units from the figure).</summary>
    public float FrontOffset = 0.5f;

    private int[] places = [];

    protected override void OnGui(GuiPass gui)
    {
        var camera = Runtime.MainCamera;
        var round = Round;
        if (camera is null || round?.Match is null || Pictures.Count == 0 || Input is { IsPaused: true }
            || GameOverController.LiveIn(Runtime) is { IsShown: true } || AdvertHold.Covers(Runtime))
        {
            return;
        }
        var figures = round.Figures;
        if (places.Length != figures.Length)
        {
            places = new int[figures.Length];
            for (int i = 0; i < figures.Length; i++)
            {
                places[i] = round.PersonAt(i) is { } person ? round.Match.People.IndexOf(person) : -1;
            }
        }
        float scale = Runtime.Screen.Height / NameTags.ReferenceHeight;
        float size = MarkSize * scale;
        var towardCamera = camera.Owner.Position with { Y = 0 };
        for (int i = 0; i < figures.Length; i++)
        {
            if (places[i] < 0 || figures[i] is not { IsDestroyed: false } figure)
            {
                continue;
            }
            var feet = figure.Position with { Y = 0 };
            var front = towardCamera - feet;
            var at = front.LengthSquared() > 1e-4f ? feet + Vector3.Normalize(front) * FrontOffset : feet;
            var screen = camera.WorldToScreenPoint(at);
            if (screen.Z <= 0f)
            {
                continue;
            }
            // A figure at the bottom edge keeps its mark on screen, just under its feet.
            float y = Math.Min(Runtime.Screen.Height - screen.Y - size / 2f, Runtime.Screen.Height - size - 4f * scale);
            var rect = new ScreenRect(screen.X - size / 2f, y, size, size);
            gui.DrawPicture(rect, Pictures[(int)PartyMarks.ShapeOf(places[i]) % Pictures.Count]);
            gui.FontSize = size * 0.55f;
            gui.Alignment = Engine.UI.TextAlign.Center;
            gui.LabelColour = Ink;
            // The triangle's wide part is low: its number sits lower too.
            float drop = PartyMarks.ShapeOf(places[i]) == PartyShape.Triangle ? size * 0.12f : 0f;
            gui.Label(rect with { Y = rect.Y + drop }, PartyMarks.NumberOf(places[i]));
        }
        gui.Alignment = Engine.UI.TextAlign.Left;
    }
}
