using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Frames this round's chairs from the place's own angle, every chair always in the picture. While the music plays
/// it shows the whole circuit; on the stop it eases in, steeper, so the chairs show between the players; once every
/// chair is taken it leans towards whoever is left standing, and once the result card is up it lifts them into the
/// screen's upper half, clear of the card. It never comes closer than the chairs allow, and never closer than a
/// share of <see cref="MinDistance"/>, so the figures keep their size on screen. Single play and parties alike.
/// </summary>
public sealed class RoundCamera : Component
{
    public PlayerSetupDefinition? Round;
    public float PitchDegrees = 40f;

    /// <summary>The compass direction the camera looks in: 0 looks along +Z, 90 along +X.</summary>
    public float YawDegrees;

    /// <summary>Room around the outer chairs for the players walking past them.</summary>
    public float Margin = 1.3f;

    public float MinDistance = 9f;


    public float LookHeight = 0.35f;

    public float ScramblePitchDegrees = 52f;

    /// <summary>Once the music stops everyone heads for the chairs: less room is needed round them.</summary>
    public float ScrambleMargin = 0.85f;
    public float ScrambleCloser = 0.84f;

    /// <summary>Through the wait: the share of the way from the chairs' middle to the one left standing.</summary>
    public float StandingPull = 0.4f;
    public float StandingCloser = 0.76f;

    /// <summary>How quickly the camera eases to a new view (per second; about 0.9 s to arrive).</summary>
    public float EaseRate = 3.5f;

    private Camera? camera;
    private int chairs;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        if (Round is null || camera is null || Round.ChairPositions.Count == 0)
        {
            camera = null;
            return;
        }
        chairs = Math.Clamp(Round.TotalPlayers - 1, 1, Round.ChairPositions.Count);
        var (position, rotation) = Frame(PitchDegrees, 1f, null, Margin);
        Owner.Position = position;
        Owner.Rotation = rotation;
    }

    protected override void LateUpdate()
    {
        if (camera is null || Round is null)
        {
            return;
        }
        var view = Round as IRoundView;
        var (position, rotation) = view is { IsSettled: true, LeftStanding: { } settled }
                ? Frame(ScramblePitchDegrees, ResultCloser, settled.Position, ResultMargin, ResultLow, chairsToo: false)
            : view?.LeftStanding is { } standing ? UnderTheWords(StandingCloser, standing.Position)
            : view is { IsScramble: true } ? UnderTheWords(ScrambleCloser, null)
            : Frame(PitchDegrees, 1f, null, Margin);
        // Reduced motion: the camera cuts to each view instead of easing there.
        float k = Settings.GetInt(GameKeys.ReducedMotion) != 0 ? 1f : 1f - MathF.Exp(-EaseRate * Clock.DeltaTime);
        Owner.Position = Vector3.Lerp(Owner.Position, position, k);
        Owner.Rotation = MathX.Slerp(Owner.Rotation, rotation, k);
    }

    // The part of the screen the round should fill, in view coordinates (-1 to 1): clear of SIT! along the bottom,
    // and with the names over the players' heads clear of the round info along the top (the names stand some 0.15
    // above their anchor, at 720 pixels as at any height).
    private const float Across = 0.86f;
    private const float Low = -0.54f;
    private const float High = 0.6f;

    // From the stop to the end of the wait the big words go up across the top ("STOP!", then who is out), reaching
    // down to 0.42: the names stay under them.
    private const float UnderWords = 0.25f;

    // A round too big to keep its names under the words frames the players' heads (not their names) up to here.
    private const float ScrambleHigh = 0.72f;
    private const float HeadHeight = 1.7f;

    // The result card covers the lower half of the screen (its top edge near the middle): the one left standing,
    // and whoever sits beside them, are shown above it.
    private const float ResultLow = 0.06f;
    private const float ResultMargin = 1.4f;
    private const float ResultCloser = 0.62f;
    /// <summary>Where the names float over the players (see <see cref="NameTags"/>).</summary>
    private static readonly float TagHeight = PlayerController.LabelAnchor.Y;
    private readonly Vector3[] corners = new Vector3[8];

    /// <summary>
    /// The scramble's view with the names under the big words across the top, when that takes the camera no further
    /// away than the view that lets them reach up to the round info (a round too big for that keeps its size on
    /// screen, and the few names the words would cover go down below them).
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) UnderTheWords(float closer, Vector3? standing)
    {
        var under = Frame(ScramblePitchDegrees, closer, standing, ScrambleMargin, high: UnderWords);
        var plain = Frame(ScramblePitchDegrees, closer, standing, ScrambleMargin, high: ScrambleHigh, top: HeadHeight);
        return under.Position.Y <= plain.Position.Y + 0.01f ? under : plain;
    }

    /// <summary>
    /// The view that holds every chair of the round (unless <paramref name="chairsToo"/> is off) and
    /// <paramref name="standing"/>, from the place's angle, between <paramref name="low"/> and <paramref name="high"/>, with a
    /// name over each corner (or a head, <paramref name="top"/> metres up, when given).
    /// </summary>
    public (Vector3 Position, Quaternion Rotation) Frame(float pitchDegrees, float closer, Vector3? standing, float margin, float low = Low, bool chairsToo = true, float high = High, float top = 0f)
    {
        float yaw = YawDegrees * MathX.Deg2Rad;
        var ahead = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var across = new Vector3(ahead.Z, 0, -ahead.X);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < chairs && chairsToo; i++)
        {
            Include(Round!.ChairPositions[i], ref min, ref max);
        }
        if (standing is Vector3 s)
        {
            Include(s, ref min, ref max);
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        // The ground the round covers and a name over each of its corners.
        for (int c = 0; c < 4; c++)
        {
            var ground = across * (c % 2 == 0 ? min.X : max.X) + ahead * (c < 2 ? min.Y : max.Y);
            corners[c] = ground;
            corners[c + 4] = ground + new Vector3(0, top > 0f ? top : TagHeight, 0);
        }
        var mid = (min + max) / 2f;
        var centre = across * mid.X + ahead * mid.Y + new Vector3(0, LookHeight, 0);
        if (standing is Vector3 who)
        {
            centre = Vector3.Lerp(centre, who with { Y = LookHeight }, StandingPull);
        }
        float pitch = pitchDegrees * MathX.Deg2Rad;
        var back = new Vector3(0, MathF.Sin(pitch), 0) - ahead * MathF.Cos(pitch);
        float aspect = Runtime.Screen.Width / (float)Math.Max(1, Runtime.Screen.Height);
        float tanHigh = MathF.Tan(camera!.FieldOfViewDegrees * MathX.Deg2Rad / 2f);
        float tanWide = tanHigh * aspect;
        float distance = MinDistance * closer;
        // Back off until everything fits, sliding the view so the round sits in the middle of the free band.
        for (int tries = 0; tries < 24; tries++)
        {
            var position = centre + back * distance;
            var look = MathX.SafeNormalize(centre - position);
            var right = MathX.SafeNormalize(Vector3.Cross(MathX.Up, look));
            var up = Vector3.Cross(look, right);
            float loX = float.MaxValue, hiX = float.MinValue, loY = float.MaxValue, hiY = float.MinValue;
            for (int c = 0; c < corners.Length; c++)
            {
                var d = corners[c] - position;
                float z = MathF.Max(0.1f, Vector3.Dot(d, look));
                float x = Vector3.Dot(d, right) / (z * tanWide);
                float y = Vector3.Dot(d, up) / (z * tanHigh);
                loX = MathF.Min(loX, x);
                hiX = MathF.Max(hiX, x);
                loY = MathF.Min(loY, y);
                hiY = MathF.Max(hiY, y);
            }
            bool fits = hiX - loX <= 2f * Across && hiY - loY <= high - low;
            float slide = ((loY + hiY) - (low + high)) / 2f;
            if (fits && MathF.Abs(slide) < 0.02f)
            {
                break;
            }
            if (fits)
            {
                // Content too low on the screen: look a little nearer; too high: a little further.
                centre += ahead * (slide * distance * tanHigh / MathF.Max(0.3f, MathF.Sin(pitch)) * 0.5f);
            }
            else
            {
                distance *= 1.06f;
            }
        }
        var at = centre + back * distance;
        return (at, MathX.LookRotation(centre - at, MathX.Up));

        void Include(Vector3 p, ref Vector2 lo, ref Vector2 hi)
        {
            var local = new Vector2(Vector3.Dot(p, across), Vector3.Dot(p, ahead));
            lo = Vector2.Min(lo, local);
            hi = Vector2.Max(hi, local);
        }
    }
}
