using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Where the visualisers get their spectra. Kept in one place so the visualisers do not care how the
/// mixer is asked; until the mixer analyses its output every band reads 0.
/// </summary>
internal static class SpectrumFeed
{
    public static void OutputRectangular(Runtime runtime, float[] result) => Array.Clear(result);

    public static void OutputHamming(Runtime runtime, float[] result) => Array.Clear(result);

    public static void SourceTriangular(AudioSource source, float[] result) => Array.Clear(result);
}
