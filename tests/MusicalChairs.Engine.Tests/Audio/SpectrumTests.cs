/*
 * Tests the spectra taken from the mix and from single sources, for band position, level, window
 * leakage, freshness and allocation. Playing sets up looping sines and fills the sample history;
 * the tests then ask for bands and find the loudest with Peak. A spectrum of N bands uses the
 * newest 2N samples and spans 0 to 24000 Hz, so each band is 24000 / N Hz wide. The last test
 * leaves out the mixer and compares SpectrumAnalyzer directly with a full complex transform.
 */
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Tests.Reliability;

namespace MusicalChairs.Engine.Tests.Audio;

public class SpectrumTests
{
    /// <summary>
    /// Renders more than the whole history, so no silence from before the start is left in it; such
    /// a silence would lower and smear the peaks. The clips loop because they are shorter than some
    /// tests need. The device stays attached, so only further Render calls change the history.
    /// </summary>
    private static AudioRig Playing(params AudioClip[] clips)
    {
        var rig = new AudioRig(clips);
        rig.Mixer.AttachDevice();
        foreach (var s in rig.Sources)
        {
            s.Loop = true;
            s.Play();
        }
        rig.Render(AudioMixer.HistoryFrames + 1000);
        return rig;
    }

    /// <summary>
    /// Index of the loudest band. On a tie the lowest wins, so an all-zero spectrum gives 0.
    /// </summary>
    private static int Peak(float[] bands)
    {
        int best = 0;
        for (int k = 1; k < bands.Length; k++)
        {
            if (bands[k] > bands[best])
            {
                best = k;
            }
        }
        return best;
    }

    [Theory]
    [InlineData(FftWindowKind.Rectangular, 64)]
    [InlineData(FftWindowKind.Triangular, 64)]
    [InlineData(FftWindowKind.Hamming, 64)]
    [InlineData(FftWindowKind.Rectangular, 1024)]
    [InlineData(FftWindowKind.Triangular, 1024)]
    [InlineData(FftWindowKind.Hamming, 1024)]
    [InlineData(FftWindowKind.Hamming, 8192)]
    public void A1kHzSinePeaksInItsBandOnBothChannels(FftWindowKind window, int bands)
    {
        var rig = Playing(AudioRig.Sine(1000, 1, channels: 2));
        var result = new float[bands];
        // With 64 bands of 375 Hz, 1000 Hz lies at 2.67 and rounds to band 3; with 1024 bands it
        // lies at 42.67 and rounds to 43.
        int expected = (int)Math.Round(1000 / (48000.0 / (2 * bands)));

        // The right channel is the left one inverted, which leaves the magnitudes, and so the
        // peak, unchanged.
        for (int channel = 0; channel < 2; channel++)
        {
            rig.Mixer.GetOutputSpectrum(result, channel, window);
            Assert.Equal(expected, Peak(result));
        }
    }

    [Theory]
    [InlineData(FftWindowKind.Rectangular, 0.5)]
    [InlineData(FftWindowKind.Triangular, 0.25)]
    [InlineData(FftWindowKind.Hamming, 0.27)]
    public void AFullScaleSineOnABandReadsHalfTheWindowsMean(FftWindowKind window, double expected)
    {
        // 1500 Hz is exactly band 64 of 1024 bands (23.4375 Hz each).
        var rig = Playing(AudioRig.Sine(1500, 1));
        var result = new float[1024];

        rig.Mixer.GetOutputSpectrum(result, 0, window);

        Assert.Equal(64, Peak(result));
        // A real sine puts half its amplitude in its band, scaled by the window's mean. The means
        // are 1, 0.5 and about 0.54, hence 0.5, 0.25 and 0.27.
        Assert.Equal(expected, result[64], 0.01);
    }

    [Fact]
    public void SideLobesFollowTheWindow()
    {
        // 1 kHz falls between bands (42.67 of 1024), so every window leaks.
        var rig = Playing(AudioRig.Sine(1000, 1));
        // Highest takes the loudest band in the range and Mean the average, both in dB below the
        // peak.
        double Highest(FftWindowKind w, int from, int to) => Level(rig, w, from, to, max: true);
        double Mean(FftWindowKind w, int from, int to) => Level(rig, w, from, to, max: false);

        // Nearest side lobes, beyond each main lobe: rectangular ≈ -13 dB, triangular ≈ -27 dB, Hamming ≈ -43 dB.
        double rect = Highest(FftWindowKind.Rectangular, 3, 40);
        double tri = Highest(FftWindowKind.Triangular, 3, 40);
        double ham = Highest(FftWindowKind.Hamming, 3, 40);
        Assert.True(rect > tri && tri > ham, $"highest side lobes {rect:F1} / {tri:F1} / {ham:F1} dB");
        Assert.InRange(tri, -30, -23);
        Assert.InRange(ham, -47, -38);
        Assert.True(rect > -25, $"rectangular side lobe {rect:F1} dB");

        // Far from the peak the rectangular window still leaks the most.
        double rectFar = Mean(FftWindowKind.Rectangular, 200, 900);
        // 20 dB is a factor of ten in magnitude.
        Assert.True(rectFar > Mean(FftWindowKind.Triangular, 200, 900) + 20, "triangular far leakage");
        Assert.True(rectFar > Mean(FftWindowKind.Hamming, 200, 900) + 10, "Hamming far leakage");
    }

    /// <summary>Level in dB relative to the peak, of the bands <paramref name="from"/> to <paramref name="to"/> bands away from it.</summary>
    private static double Level(AudioRig rig, FftWindowKind window, int from, int to, bool max)
    {
        var result = new float[1024];
        rig.Mixer.GetOutputSpectrum(result, 0, window);
        int peak = Peak(result);
        double sum = 0;
        double top = 0;
        int count = 0;
        for (int k = 0; k < result.Length; k++)
        {
            // Distance counts on both sides of the peak, with both limits included. The range must
            // reach at least one band, or the mean divides zero by zero.
            int away = Math.Abs(k - peak);
            if (away >= from && away <= to)
            {
                sum += result[k];
                top = Math.Max(top, result[k]);
                count++;
            }
        }
        // The bands hold magnitudes, not powers, hence the factor 20: a tenth of the peak gives
        // -20 dB.
        return 20 * Math.Log10((max ? top : sum / count) / result[peak]);
    }

    [Fact]
    public void EachSourceHasItsOwnSpectrumAndTheMixHasThemAll()
    {
        var rig = Playing(AudioRig.Sine(1000, 1, amplitude: 0.4f), AudioRig.Sine(3000, 1, amplitude: 0.4f));
        var bands = new float[256]; // 93.75 Hz a band
        // 1000 Hz lies at 10.67 and rounds to band 11, while 3000 Hz falls exactly on band 32.
        int low = (int)Math.Round(1000 / 93.75);
        int high = 32;

        rig.Sources[0].GetSpectrumData(bands, 0, FftWindowKind.Hamming);
        Assert.Equal(low, Peak(bands));
        // The other source's tone must be at least a hundred times weaker here, which a spectrum
        // of the mix would fail.
        Assert.True(bands[high] < bands[low] / 100);
        rig.Sources[1].GetSpectrumData(bands, 1, FftWindowKind.Hamming);
        Assert.Equal(high, Peak(bands));
        rig.Mixer.GetOutputSpectrum(bands, 0, FftWindowKind.Hamming);
        Assert.Equal(bands[low], bands[high], 0.01);
        // Without this, two bands that were both near zero would pass the comparison above.
        Assert.True(bands[low] > 0.05);

        // A stopped source's spectrum fades to nothing once its history is silent.
        rig.Sources[0].Stop();
        // Exactly one history length of silence pushes out the last sounding sample, so the bands
        // can be compared with zero exactly.
        rig.Render(AudioMixer.HistoryFrames);
        rig.Sources[0].GetSpectrumData(bands, 0, FftWindowKind.Rectangular);
        Assert.All(bands, b => Assert.Equal(0f, b));
    }

    [Fact]
    public void TheSpectrumIsOfTheNewestSamples()
    {
        var rig = Playing(AudioRig.Sine(1000, 1));
        rig.Source.Clip = AudioRig.Sine(3000, 1);
        rig.Source.Play();
        // Just as many frames as 1024 bands look at; one fewer would leave a 1 kHz sample in the
        // window.
        rig.Render(2048);
        var bands = new float[1024]; // the newest 2048 samples: all of them 3 kHz, band 128

        rig.Mixer.GetOutputSpectrum(bands, 0, FftWindowKind.Rectangular);

        Assert.Equal(128, Peak(bands));
        // Band 43 is where the old 1 kHz tone would peak. The new tone fits the window in whole
        // periods, so it leaks nothing there.
        Assert.True(bands[43] < 0.001f);
    }

    /// <summary>
    /// A power of two that is too small, a size that is no power of two, and a power of two that is
    /// too large.
    /// </summary>
    [Theory]
    [InlineData(32)]
    [InlineData(100)]
    [InlineData(16384)]
    public void BandCountsOutsidePowersOfTwoFrom64To8192AreRefused(int bands)
    {
        var rig = new AudioRig();
        Assert.Throws<ArgumentException>(() => rig.Mixer.GetOutputSpectrum(new float[bands], 0, FftWindowKind.Hamming));
    }

    [Fact]
    public void SpectraAllocateNothingOnceWarm()
    {
        var rig = Playing(AudioRig.Sine(1000, 1));
        var small = new float[512];
        var large = new float[8192];
        void Take()
        {
            // The array made here is itself an allocation, so this method only warms up; the
            // measured code names its windows one by one.
            foreach (var w in new[] { FftWindowKind.Rectangular, FftWindowKind.Triangular, FftWindowKind.Hamming })
            {
                rig.Mixer.GetOutputSpectrum(small, 0, w);
                rig.Mixer.GetOutputSpectrum(large, 1, w);
                rig.Source.GetSpectrumData(small, 1, w);
            }
        }
        // Runs each window at both sizes beforehand, so that work done only on first use is not
        // counted.
        Take();

        long allocated = SteadyAllocation.PerRun(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                rig.Mixer.GetOutputSpectrum(small, 0, FftWindowKind.Rectangular);
                rig.Mixer.GetOutputSpectrum(large, 1, FftWindowKind.Triangular);
                rig.Source.GetSpectrumData(small, 1, FftWindowKind.Hamming);
            }
        });

        Assert.Equal(0, allocated);
        // The last call to fill this buffer was the source's own Hamming spectrum. At 512 bands
        // the width is half of 93.75 Hz, so 1000 Hz lies at 21.33 and the peak in band 21.
        Assert.Equal((int)Math.Round(1000 / 93.75 * 2), Peak(small));
    }

    [Theory]
    [InlineData(FftWindowKind.Rectangular, 64)]
    [InlineData(FftWindowKind.Triangular, 256)]
    [InlineData(FftWindowKind.Hamming, 1024)]
    [InlineData(FftWindowKind.Hamming, 8192)]
    public void TheHalfSizeTransformMatchesAFullComplexFftOfTheSameSamples(FftWindowKind window, int bands)
    {
        // Noise with a DC offset on both channels touches every band, the first and the last included.
        var random = new Random(7);
        // One write of interleaved stereo that fills the ring exactly, so the newest frame in the
        // ring is the last one in the block.
        var block = new float[2 * AudioRing.Capacity];
        for (int i = 0; i < block.Length; i++)
        {
            block[i] = 0.2f + (float)(random.NextDouble() - 0.5);
        }
        var ring = new AudioRing();
        ring.Write(block);
        var analyzer = new SpectrumAnalyzer();
        var result = new float[bands];
        int n = 2 * bands;
        // The windows come from the library too, so the analyzer's own tapers are checked along
        // with its transform.
        double[] taper = window switch
        {
            FftWindowKind.Rectangular => new FftSharp.Windows.Rectangular().Create(n),
            FftWindowKind.Triangular => new FftSharp.Windows.Bartlett().Create(n),
            _ => new FftSharp.Windows.Hamming().Create(n),
        };

        for (int channel = 0; channel < 2; channel++)
        {
            analyzer.Analyze(ring, channel, window, result);
            var full = new System.Numerics.Complex[n];
            for (int i = 0; i < n; i++)
            {
                // Takes the newest n frames of one channel: for 64 bands, the last 128 frames of
                // the block.
                full[i] = block[2 * (AudioRing.Capacity - n + i) + channel] * taper[i];
            }
            FftSharp.FFT.Forward(full);
            // The input is real, so the upper half of the transform mirrors the lower and only the
            // first half is compared.
            for (int k = 0; k < bands; k++)
            {
                // Dividing by n brings the library's unscaled sums to the analyzer's scale, in
                // which a full-scale sine reads 0.5 without a taper.
                Assert.Equal(full[k].Magnitude / n, result[k], 5e-6);
            }
        }
    }
}
