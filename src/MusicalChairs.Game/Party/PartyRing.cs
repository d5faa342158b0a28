/*
 * Makes the ring from two unlit cylinders, a wide one in the person's colour and a narrower, paler
 * one that covers its middle. Both hang under the figure and so move with it; PartyRound adds one
 * to each person's figure as it sets up the players.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Party;

/// <summary>A flat ring on the ground under a person's figure, in their colour, so everyone can find themselves.</summary>
public static class PartyRing
{
    public const string ObjectName = "Party Ring";

    public static SceneObject Put(SceneObject figure, Rgba colour)
    {
        var ring = figure.Runtime.CreateObject(ObjectName, figure);
        ring.LocalPosition = new Vector3(0, 0.03f, 0);
        ring.LocalScale = new Vector3(1.1f, 0.04f, 1.1f);
        var outer = ring.AddComponent<MeshRenderer>();
        outer.Shape = MeshShape.Cylinder;
        outer.Colour = colour;
        outer.Unlit = true;
        var hole = figure.Runtime.CreateObject(ObjectName + " Inside", ring);
        hole.LocalPosition = new Vector3(0, 0.2f, 0);
        // Relative to the outer disc: 0.72 of 1.1 is about 0.79 across. Both have the same height,
        // so the small lift keeps the paler top above the coloured one.
        hole.LocalScale = new Vector3(0.72f, 1f, 0.72f);
        var inside = hole.AddComponent<MeshRenderer>();
        inside.Shape = MeshShape.Cylinder;
        inside.Colour = Rgba.Lerp(colour, Rgba.White, 0.55f);
        inside.Unlit = true;
        return ring;
    }
}
