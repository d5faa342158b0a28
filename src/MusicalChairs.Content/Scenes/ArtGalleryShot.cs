using System.Numerics;
using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Scenes;

/// <summary>What one gallery view shows: an environment (0 for none) or a set piece, where the camera is, and its title on screen.</summary>
public readonly record struct ArtGalleryShot(int Environment, ArtGalleryPiece Piece, Vector3 Camera, Vector3 Target, Rgba Background, bool Seated = false,
    string Title = "");

public enum ArtGalleryPiece
{
    Ring,
    Lineup,
    ChairRow,
    Stage,
}
