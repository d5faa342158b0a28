/*
 * Renders in two passes over the notes: the first only measures how many frames the ringing tails
 * need, the second plays each voice and mixes it into one stereo buffer plus an optional mono echo
 * send. The echo is then added, the tail is folded onto the start for a loop or trimmed for a
 * one-shot, and the result is levelled and, if it does not loop, faded. Both passes rely on Span
 * and Tail for positions and lengths, so a change to the timing belongs in those helpers. The
 * order of the later steps matters, as each works on the sum left by the one before.
 */
using System.Buffers;
using System.Runtime.CompilerServices;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Content.Music;

/// <summary>Renders a <see cref="Score"/> to a stereo clip.</summary>
public static class Synth
{
    public const float TargetPeak = 0.8f;
    private const double FadeSeconds = 0.3;
    /// <summary>
    /// Extra room after the last tail; echo repeats that would come later are dropped, because the
    /// echo stops at the end of the buffer.
    /// </summary>
    private const double EchoRingSeconds = 1.2;

    // Tails quieter than this (relative to the peak) are cut before the closing fade.
    private const double SilenceRatio = 0.02;

    public static AudioClip Render(Score score, string name, int sampleRate = 44100) =>
        new(name, RenderSamples(score, sampleRate), 2, sampleRate);

    /// <summary>The score rendered as interleaved stereo floats, for a caller that levels them before they are stored.</summary>
    public static float[] RenderSamples(Score score, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(score);
        if (sampleRate < 8000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), "use at least 8 kHz");
        }
        // At 120 beats per minute and 44100 Hz a beat is 22050 samples. The value stays fractional
        // and positions are rounded one by one, so rounding errors do not pile up over the tune.
        double samplesPerBeat = score.SecondsPerBeat * sampleRate;
        // An empty score still yields one silent frame. For a loop this is the exact clip length.
        int body = Math.Max(1, (int)Math.Round(score.LengthBeats * samplesPerBeat));

        int frames = body;
        bool anyEcho = false;
        foreach (var voice in score.Voices)
        {
            anyEcho |= voice.Echo > 0;
            double beat = 0;
            foreach (var note in voice.Notes)
            {
                var (start, gate) = Span(score, beat, note.Beats, voice.Instrument, samplesPerBeat);
                beat += note.Beats;
                foreach (int midi in note.Pitches)
                {
                    // Rests have no pitches and so add nothing here, but their beats have already
                    // moved the position on.
                    frames = Math.Max(frames, start + gate + Tail(voice.Instrument, midi, sampleRate));
                }
            }
        }
        if (anyEcho)
        {
            frames += (int)(EchoRingSeconds * sampleRate);
        }

        var stereo = new float[frames * 2];
        var send = anyEcho ? new float[frames] : null;
        // The notes' buffers are reused across the voices of this tune and dropped with it: the shared pool would keep
        // tens of megabytes of them for the life of the process.
        var notePool = ArrayPool<float>.Create();
        for (int v = 0; v < score.Voices.Count; v++)
        {
            PlayVoice(score, v, stereo, send, samplesPerBeat, sampleRate, notePool);
        }
        if (send is not null)
        {
            // Must come before the fold or trim, so that a loop's echoes also wrap onto its start
            // and a one-shot's count as audible.
            PingPongEcho.Apply(send, stereo, (int)Math.Round(score.EchoBeats * samplesPerBeat));
        }

        int length;
        if (score.Loops)
        {
            FoldTail(stereo, body);
            length = body;
        }
        else
        {
            length = AudibleLength(stereo, body, sampleRate);
        }

        var samples = length * 2 == stereo.Length ? stereo : stereo.AsSpan(0, length * 2).ToArray();
        // Levelled only now because folding adds samples together and can raise the peak. The fade
        // that follows only lowers samples, so TargetPeak still holds.
        Normalise(samples);
        if (!score.Loops)
        {
            FadeOut(samples, (int)(FadeSeconds * sampleRate));
        }
        return samples;
    }

    /// <summary>
    /// Rounded up, plus one spare sample, so the buffer is never shorter than the tail the
    /// instrument asks for.
    /// </summary>
    private static int Tail(Instrument instrument, int midi, int sampleRate)
        => (int)Math.Ceiling(instrument.TailSeconds(midi) * sampleRate) + 1;

    private static (int Start, int Gate) Span(Score score, double beat, double beats, Instrument instrument, double samplesPerBeat)
    {
        // Both ends are swung, so the length changes along with the start: at Swing 0.64 two
        // half-beat notes last 0.64 and 0.36 beats. The instrument's Gate then scales that length,
        // with at least one sample left.
        double from = score.SwungBeat(beat) * samplesPerBeat;
        double to = score.SwungBeat(beat + beats) * samplesPerBeat;
        int start = (int)Math.Round(from);
        int gate = Math.Max(1, (int)((to - from) * instrument.Gate));
        return (start, gate);
    }

    private static void PlayVoice(Score score, int voiceIndex, float[] stereo, float[]? send, double samplesPerBeat, int sampleRate,
        ArrayPool<float> notePool)
    {
        var voice = score.Voices[voiceIndex];
        var instrument = voice.Instrument;
        // Constant-power pan keeps a voice equally loud wherever it sits.
        double angle = (voice.Pan + 1) * Math.PI / 4;
        // Pan -1 gives 1 and 0, centre gives about 0.707 on each side, and +1 gives 0 and 1; the
        // squares always sum to 1.
        float gainLeft = (float)(voice.Gain * Math.Cos(angle));
        float gainRight = (float)(voice.Gain * Math.Sin(angle));
        // Taken before panning, since the echo places its repeats left and right by itself.
        float gainSend = send is null ? 0 : (float)(voice.Gain * voice.Echo);
        int frames = stereo.Length / 2;

        // Instruments are linear in velocity, so a pitch held for the same number of samples sounds the
        // same every time up to a gain: render it once, like a sampler, and reuse it.
        var sounds = new Dictionary<(int Midi, int Gate), (float[] Buffer, int Length)>();
        try
        {
            double beat = 0;
            for (int n = 0; n < voice.Notes.Count; n++)
            {
                var note = voice.Notes[n];
                var (start, gate) = Span(score, beat, note.Beats, instrument, samplesPerBeat);
                beat += note.Beats;
                for (int p = 0; p < note.Pitches.Count; p++)
                {
                    int midi = note.Pitches[p];
                    if (!sounds.TryGetValue((midi, gate), out var sound))
                    {
                        int length = gate + Tail(instrument, midi, sampleRate);
                        // A rented array may be longer than asked for and hold an earlier sound,
                        // so the used part is cleared and the length is kept beside the buffer.
                        var buffer = notePool.Rent(length);
                        Array.Clear(buffer, 0, length);
                        // Built from the note's index and pitch, so it is the same on every
                        // render. A cached sound keeps the seed of its first appearance.
                        uint seed = (uint)(n * 104729 + midi * 7919 + 1);
                        // Played at full velocity; the note's own velocity is applied as a gain in
                        // Mix, which lets loud and soft notes share one buffer.
                        instrument.Play(new NoteEvent(midi, Pitch.Frequency(midi), 1f, gate, sampleRate, seed), buffer.AsSpan(0, length));
                        sound = (buffer, length);
                        sounds[(midi, gate)] = sound;
                    }
                    float velocity = note.Velocity;
                    int count = Math.Min(sound.Length, frames - start);
                    Mix(sound.Buffer, count, stereo, send, start, gainLeft * velocity, gainRight * velocity, gainSend * velocity);
                }
            }
        }
        finally
        {
            // Runs even if an instrument throws. Buffers go back only once the whole voice is
            // mixed, as any later note may reuse them.
            foreach (var sound in sounds.Values)
            {
                notePool.Return(sound.Buffer);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Mix(float[] sound, int count, float[] stereo, float[]? send, int start, float left, float right, float echo)
    {
        for (int i = 0; i < count; i++)
        {
            float s = sound[i];
            int j = 2 * (start + i);
            stereo[j] += s * left;
            stereo[j + 1] += s * right;
        }
        if (send is not null && echo > 0)
        {
            for (int i = 0; i < count; i++)
            {
                send[start + i] += sound[i] * echo;
            }
        }
    }

    /// <summary>Adds everything past the loop end back onto its start, so ringing notes carry across the seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FoldTail(float[] stereo, int body)
    {
        // An even wrap keeps left on left and right on right: with a body of 100 frames, index 430
        // lands on 30. The modulo also handles tails longer than the whole loop.
        int wrap = 2 * body;
        for (int i = wrap; i < stereo.Length; i++)
        {
            stereo[i % wrap] += stereo[i];
        }
    }

    /// <summary>Frames up to the end of the last 10 ms block still above the silence threshold, never fewer than the score's own length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AudibleLength(float[] stereo, int body, int sampleRate)
    {
        float peak = Peak(stereo, stereo.Length);
        if (peak <= 0)
        {
            return body;
        }
        int block = Math.Max(1, sampleRate / 100);
        double threshold = peak * SilenceRatio;
        // Comparing summed energy with the squared threshold times the block size avoids a root
        // and a division per block. With a peak of 0.5 at 44100 Hz the limit is 0.01 * 0.01 * 441
        // = 0.0441.
        double limit = threshold * threshold * block;
        // Scans backwards from the end, so quiet gaps inside the tail do not cut it short.
        for (int end = stereo.Length / 2; end > body; end -= block)
        {
            int from = Math.Max(0, end - block);
            double energy = 0;
            for (int i = 2 * from; i < 2 * end; i++)
            {
                energy += 0.5 * stereo[i] * stereo[i];
            }
            if (energy > limit)
            {
                return end;
            }
        }
        return body;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Peak(float[] samples, int count)
    {
        float peak = 0;
        for (int i = 0; i < count; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        return peak;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Normalise(float[] samples)
    {
        // One peak for both channels keeps the stereo balance. Quiet tunes are raised as well as
        // loud ones lowered: a peak of 0.2 is scaled by 4, one of 1.6 by 0.5. Silence returns
        // early to avoid dividing by zero.
        float peak = Peak(samples, samples.Length);
        if (peak <= 0)
        {
            return;
        }
        float scale = TargetPeak / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FadeOut(float[] samples, int fade)
    {
        int frames = samples.Length / 2;
        // At most the last quarter is faded, so a 1000-frame clip fades over 250 frames rather
        // than the full 0.3 seconds.
        fade = Math.Min(fade, frames / 4);
        for (int k = 0; k < fade; k++)
        {
            int i = frames - fade + k;
            // Half a cosine; k + 1 makes the last frame exactly silent. A fade of 4 frames gives
            // about 0.85, 0.5, 0.15 and 0.
            float g = (float)(0.5 * (1 + Math.Cos(Math.PI * (k + 1) / fade)));
            samples[2 * i] *= g;
            samples[2 * i + 1] *= g;
        }
    }
}
