using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Game.Match;

/// <summary>
/// What makes the round readable at a glance, in single play and parties alike: a ring under the human's player all
/// round long, a glow on every free chair from the moment the music stops (each goes out as its chair is taken),
/// and, once every chair is taken, a spotlight on whoever is left standing, with the sound of their elimination and
/// a drum roll up to the result. At the result a winner cheers under confetti, and a person out hangs their head.
/// </summary>
public sealed class RoundCues : Component
{
    public IRoundView? Round;

    /// <summary>Whether the people's players get the pulsing ring (a party's people wear rings of their own colour).</summary>
    public bool RingPeople = true;

    /// <summary>Thrown over the winner.</summary>
    public Confetti? Confetti;

    public Rgba RingColour = new(1f, 0.85f, 0.2f, 0.7f);
    public Rgba GlowColour = new(0.45f, 1f, 0.55f, 0.55f);
    public Rgba BeamColour = new(1f, 0.95f, 0.7f, 0.22f);
    public Rgba PoolColour = new(1f, 0.9f, 0.45f, 0.72f);

    private SceneObject? ring;
    private SceneObject[] glows = [];
    private SceneObject? beam;
    private SceneObject? pool;
    private bool built;
    private bool lit;
    private bool spotted;
    private bool gestured;
    private float time;

    /// <summary>The glow under chair i (of the round's chairs), for tests and tools.</summary>
    public bool IsLit(int chair) => chair < glows.Length && glows[chair].ActiveSelf;

    /// <summary>Where the spotlight stands (on the ground), or null while it is off.</summary>
    public Vector3? Spotlight => beam is { ActiveSelf: true } b ? b.Position with { Y = 0 } : null;

    protected override void Update()
    {
        if (Round is null || Round.IsRefused)
        {
            return;
        }
        if (!built)
        {
            if (Round.Players.Count == 0)
            {
                return;
            }
            Build();
        }
        time += Clock.DeltaTime;
        if (ring is not null)
        {
            float pulse = 1f + 0.06f * MathF.Sin(time * 5f);
            ring.LocalScale = new Vector3(1.1f * pulse, 0.02f, 1.1f * pulse);
        }
        UpdateGlows();
        UpdateSpotlight();
        UpdateGestures();
    }

    private void Build()
    {
        built = true;
        var players = Round!.Players;
        for (int i = 0; i < players.Count && RingPeople && ring is null; i++)
        {
            if (Round.PersonColour(i) is not null)
            {
                ring = Disc("Human Ring", players[i], RingColour, 1.1f);
            }
        }
        var chairs = Round.Seats;
        glows = new SceneObject[chairs.Count];
        for (int i = 0; i < chairs.Count; i++)
        {
            glows[i] = Disc("Free Chair Glow", chairs[i], GlowColour, 1.15f);
            glows[i].SetActive(false);
        }
        beam = Shape("Spotlight", null, MeshShape.Cone, BeamColour);
        beam.LocalScale = new Vector3(1.7f, 6f, 1.7f);
        beam.SetActive(false);
        pool = Disc("Spotlight Pool", null, PoolColour, 1.5f);
        pool.SetActive(false);
    }

    private void UpdateGlows()
    {
        if (!Round!.IsScramble)
        {
            return;
        }
        var chairs = Round.Seats;
        for (int i = 0; i < glows.Length; i++)
        {
            bool free = chairs[i].GetComponent<ChairController>() is { IsEmptyChair: true };
            if (!lit || glows[i].ActiveSelf != free)
            {
                glows[i].SetActive(free);
            }
            if (free)
            {
                float pulse = 1f + 0.12f * MathF.Sin(time * 7f + i);
                glows[i].LocalScale = new Vector3(1.15f * pulse, 0.02f, 1.15f * pulse);
            }
        }
        lit = true;
    }

    private void UpdateSpotlight()
    {
        if (Round!.LeftStanding is not { } standing)
        {
            return;
        }
        if (!spotted)
        {
            spotted = true;
            beam!.SetActive(true);
            pool!.SetActive(true);
            SoundCues.Play(Runtime, GameSound.Eliminated);
            SoundCues.Play(Runtime, GameSound.Suspense, 0.8f);
        }
        var at = standing.Position;
        beam!.Position = new Vector3(at.X, 3f, at.Z);
        pool!.Position = new Vector3(at.X, 0.03f, at.Z);
    }

    private void UpdateGestures()
    {
        if (gestured || !Round!.IsSettled)
        {
            return;
        }
        gestured = true;
        var (cheering, sulking) = Round.Reaction;
        sulking?.GetComponent<Animator>()?.Play("sad");
        if (cheering?.GetComponent<Animator>() is { } winner)
        {
            winner.Play("cheer");
            Confetti?.Burst(cheering.Position);
        }
    }

    private SceneObject Disc(string name, SceneObject? parent, Rgba colour, float size)
    {
        var disc = Shape(name, parent, MeshShape.Cylinder, colour);
        disc.LocalPosition = new Vector3(0, 0.02f, 0);
        disc.LocalScale = new Vector3(size, 0.02f, size);
        return disc;
    }

    private SceneObject Shape(string name, SceneObject? parent, MeshShape shape, Rgba colour)
    {
        var o = Runtime.CreateObject(name, parent, Owner.Scene);
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Colour = colour;
        mesh.Unlit = true;
        return o;
    }
}
