/*
 * Assembles a chair from boxes and cylinders under one root at floor level, using
 * ShowcaseFigure.Part for each piece, so moving or turning the root carries the whole chair.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>A simple wooden chair, seat top at <see cref="SeatHeight"/>, facing +Z.</summary>
public static class ShowcaseChair
{
    public const float SeatHeight = 0.5f;

    public static SceneObject Create(Scene scene, string name, Vector3 position, Quaternion rotation, Rgba seat)
    {
        var chair = scene.CreateObject(name);
        chair.LocalPosition = position;
        chair.LocalRotation = rotation;
        var wood = Rgba.FromHex(0x9A6B43);
        // The box is placed by its centre, so half its 0.08 thickness comes off to put the top at
        // SeatHeight.
        var top = ShowcaseFigure.Part(scene, chair, "Seat", MeshShape.Box, new Vector3(0, SeatHeight - 0.04f, 0), new Vector3(0.62f, 0.08f, 0.6f), seat);
        top.BlobShadowRadius = 0.6f;
        ShowcaseFigure.Part(scene, chair, "Back", MeshShape.Box, new Vector3(0, SeatHeight + 0.38f, -0.27f), new Vector3(0.62f, 0.5f, 0.07f), seat);
        for (int i = 0; i < 4; i++)
        {
            // The index picks the corner: x alternates, and legs 0 and 1 are at the back.
            float x = (i % 2 == 0 ? -1 : 1) * 0.26f;
            float z = (i < 2 ? -1 : 1) * 0.25f;
            ShowcaseFigure.Part(scene, chair, "Leg" + i, MeshShape.Cylinder, new Vector3(x, (SeatHeight - 0.08f) / 2, z), new Vector3(0.06f, SeatHeight - 0.08f, 0.06f), wood);
        }
        return chair;
    }
}
