using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend.Recording;

/// <summary>A corner of a line's quad in world space.</summary>
internal readonly record struct LineVertex(Vector3 Position, Color Colour);
