using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Game.Presentation;

/// <summary>Where the visualisers get their spectra: the output mix or one source, channel 0, by window.</summary>
internal static class SpectrumFeed
{
    public static void OutputRectangular(Runtime runtime, float[] result) =>
        runtime.Audio.GetOutputSpectrum(result, 0, FftWindowKind.Rectangular);

    public static void OutputHamming(Runtime runtime, float[] result) =>
        runtime.Audio.GetOutputSpectrum(result, 0, FftWindowKind.Hamming);

    public static void SourceTriangular(AudioSource source, float[] result) =>
        source.GetSpectrumData(result, 0, FftWindowKind.Triangular);
}
