using System.Numerics;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>What one gallery view shows: a place by its catalogue number (0 for none) or a set piece, where the camera is, and its title on screen.</summary>
public readonly record struct ArtGalleryShot(int Environment, ArtGalleryPiece Piece, Vector3 Camera, Vector3 Target, Rgba Background, bool Seated = false,
    string Title = "");

/// <summary>A place of the catalogue and the set the gallery built for it.</summary>
public readonly record struct ArtGalleryPlace(EnvironmentEntry Entry, SceneObject Root);

public enum ArtGalleryPiece
{
    Ring,
    Lineup,
    ChairRow,
    Stage,
}
