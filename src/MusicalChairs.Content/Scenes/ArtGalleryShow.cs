using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// Steps through the gallery's views on a timer (so a capture after a known number of fixed frames shows a known
/// view); Left and Right step by hand, which stops the timer.
/// </summary>
public sealed class ArtGalleryShow : Component
{
    // The close-ups of the standard places, by place number; a place without one is seen from above only.
    private static readonly (int Place, Vector3 Camera, Vector3 Target, bool Seated)[] CloseUps =
    [
        (1, new Vector3(7, 3.5f, -8), new Vector3(0, 0.8f, 1), true),
        (2, new Vector3(-7, 4, -9), new Vector3(0, 1, 3), true),
        (3, new Vector3(0, 4.5f, -12), new Vector3(0, 1, 4), true),
        (4, new Vector3(8, 4, -10), new Vector3(0, 1.5f, 3), false),
    ];

    private static readonly Rgba PieceBackground = Rgba.FromHex(0xFFE9D6);

    /// <summary>Every place from above, then the close-ups, then the set pieces.</summary>
    public static ArtGalleryShot[] ShotsFor(IReadOnlyList<EnvironmentEntry> places, GameTexts t)
    {
        var shots = new List<ArtGalleryShot>();
        foreach (var place in places)
        {
            shots.Add(new(place.Number, ArtGalleryPiece.Ring, new Vector3(0, 9, -11), Vector3.Zero, place.Sky, Title: t.Get("gallery.fromAbove", "place", place.Title(t))));
        }
        foreach (var place in places)
        {
            foreach (var c in CloseUps)
            {
                if (c.Place == place.Number)
                {
                    string title = t.Get(c.Seated ? "gallery.seated" : "gallery.closeUp", "place", place.Title(t));
                    shots.Add(new(place.Number, ArtGalleryPiece.Ring, c.Camera, c.Target, place.Sky, c.Seated, title));
                }
            }
        }
        shots.Add(new(0, ArtGalleryPiece.Lineup, new Vector3(0, 1.4f, 6.4f), new Vector3(0, 0.85f, 0), PieceBackground, Title: t["gallery.everyone"]));
        shots.Add(new(0, ArtGalleryPiece.Lineup, new Vector3(0, 2f, -6.4f), new Vector3(0, 0.85f, 0), PieceBackground, Title: t["gallery.everyoneBehind"]));
        shots.Add(new(0, ArtGalleryPiece.ChairRow, new Vector3(1.5f, 1.8f, 4.2f), new Vector3(0, 0.5f, 0), PieceBackground, Title: t["gallery.chairs"]));
        shots.Add(new(0, ArtGalleryPiece.Stage, new Vector3(0, 1.7f, 4.4f), new Vector3(0, 0.9f, 0), PieceBackground, Title: t["gallery.turntable"]));
        return [.. shots];
    }

    public ArtGalleryShot[] Shots = [];

    public float SecondsPerShot = 2f;
    /// <summary>Each place of the catalogue with the set built for it.</summary>
    public ArtGalleryPlace[] Places = [];
    public SceneObject? Ring;
    public SceneObject? Lineup;
    public SceneObject? ChairRow;
    public SceneObject? Stage;
    public SceneObject? Turntable;
    public Camera? View;
    public ArtGalleryWalker[] Walkers = [];

    /// <summary>Shows the title of the view on screen, when set.</summary>
    public TextLabel? Caption;

    private int shot = -1;
    private float elapsed;
    private bool manual;

    public int CurrentShot => shot;

    protected override void Start() => Show(0);

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.WentDown(Key.Right) || input.WentDown(Key.Space))
        {
            Next();
        }
        else if (input.WentDown(Key.Left))
        {
            Previous();
        }
        else if (!manual)
        {
            elapsed += Clock.DeltaTime;
            if (elapsed >= SecondsPerShot)
            {
                elapsed -= SecondsPerShot;
                Show(shot + 1);
            }
        }
        if (Turntable is not null)
        {
            Turntable.LocalRotation = Quaternion.Normalize(Turntable.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.8f * Clock.DeltaTime));
        }
    }

    /// <summary>The next view, by hand: the timer stops.</summary>
    public void Next()
    {
        manual = true;
        Show(shot + 1);
    }

    /// <summary>The view before, by hand: the timer stops.</summary>
    public void Previous()
    {
        manual = true;
        Show(shot - 1);
    }

    public void Show(int index)
    {
        if (Shots.Length == 0)
        {
            return;
        }
        shot = ((index % Shots.Length) + Shots.Length) % Shots.Length;
        var s = Shots[shot];
        if (Caption is not null)
        {
            Caption.Text = s.Title;
        }
        foreach (var place in Places)
        {
            place.Root.SetActive(s.Environment == place.Entry.Number);
        }
        Ring?.SetActive(s.Piece == ArtGalleryPiece.Ring);
        Lineup?.SetActive(s.Piece == ArtGalleryPiece.Lineup);
        ChairRow?.SetActive(s.Piece == ArtGalleryPiece.ChairRow);
        Stage?.SetActive(s.Piece == ArtGalleryPiece.Stage);
        foreach (var w in Walkers)
        {
            w.Sitting = s.Seated;
        }
        if (View is not null)
        {
            View.Owner.Position = s.Camera;
            View.Owner.Rotation = MathX.LookRotation(s.Target - s.Camera);
            View.Background = s.Background;
        }
    }
}
