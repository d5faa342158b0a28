/*
 * Checks the game's tunes both as scores and as rendered sound. Score tests look at voice lengths
 * and at the notes used, while clip tests measure level, gaps, similarity and loop seams through
 * AudioProbe. GameMusic hands out shared clips, so the tests compare references as well as
 * content. MatchClips, MatchNames and RoundLoops are parallel lists: one index must mean the same
 * tune in all three.
 */
using MusicalChairs.Content.Music;
using MusicalChairs.Content.Music.Instruments;
using MusicalChairs.Content.Music.Tunes;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Game.Tests.Music;

public class GameMusicTests
{
    // About -40 dBFS: quieter than this for a whole second counts as a gap in the music.
    private const double Silence = 0.01;

    /// <summary>
    /// Indexes into MatchClips and RoundLoops, so both need at least four entries; a fifth tune
    /// would have to be added here to be covered.
    /// </summary>
    public static TheoryData<int> MatchIndexes() => [0, 1, 2, 3];

    public static TheoryData<string> TuneNames() =>
        [SunnyStroll.Name, BeachBop.Name, JetSet.Name, HoopDreams.Name, PartyLobby.Name];

    /// <summary>
    /// The names are used as case patterns and attribute arguments, so they must be compile-time
    /// constants. A tune added to TuneNames without a case here throws.
    /// </summary>
    private static Score ScoreOf(string name) => name switch
    {
        SunnyStroll.Name => SunnyStroll.Score(),
        BeachBop.Name => BeachBop.Score(),
        JetSet.Name => JetSet.Score(),
        HoopDreams.Name => HoopDreams.Score(),
        PartyLobby.Name => PartyLobby.Score(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Fact]
    public void There_are_at_least_four_round_tunes_with_distinct_names()
    {
        var clips = GameMusic.MatchClips();

        Assert.True(clips.Count >= 4);
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        // Order matters as well as content, because other tests pair a clip with its name by
        // index.
        Assert.Equal(GameMusic.MatchNames, clips.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(MatchIndexes))]
    public void A_round_tune_is_a_stereo_clip_of_the_right_length_and_level(int index)
    {
        var clip = GameMusic.MatchClips()[index];

        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.LengthSeconds, 8, 20);
        // Reads the samples of both channels together, so the peak is the louder side's. Above 0.5
        // the tune is not too faint, and 1 is full scale.
        float peak = AudioProbe.Peak(clip.ReadSamples());
        Assert.True(peak > 0.5f && peak <= 1f, $"peak {peak}");
    }

    [Theory]
    [MemberData(nameof(MatchIndexes))]
    public void A_round_tune_has_no_silent_second_before_its_ending(int index)
    {
        var clip = GameMusic.MatchClips()[index];
        var mono = AudioProbe.Mono(clip);
        int second = clip.SampleRate;
        // The last half-second is left out so the ending may fade. For a 10 s clip the end is 9.5
        // s, and windows start at 0 to 8 s plus one at 8.5 s, which covers the remainder.
        int end = mono.Length - clip.SampleRate / 2;

        // Every whole second, plus the last full second before the final half-second.
        var starts = Enumerable.Range(0, end / second).Select(k => k * second).Append(end - second);
        foreach (int start in starts)
        {
            double rms = AudioProbe.Rms(mono.AsSpan(start, second));
            Assert.True(rms > Silence, $"{clip.Name}: rms {rms:F4} from {start / (double)second:F1} s");
        }
    }

    [Fact]
    public void Round_tunes_do_not_sound_alike()
    {
        var clips = GameMusic.MatchClips();
        // Loudness contours in 50 ms frames: different tempos and grooves decorrelate them.
        var contours = clips.Select(c => AudioProbe.Envelope(AudioProbe.Mono(c), c.SampleRate / 20)).ToArray();
        // Zero crossings per second serve as a rough measure of brightness; two different tunes
        // should not land on exactly the same value.
        var brightness = clips.Select(c => AudioProbe.ZeroCrossingRate(AudioProbe.Mono(c), c.SampleRate)).ToArray();

        for (int a = 0; a < clips.Count; a++)
        {
            for (int b = a + 1; b < clips.Count; b++)
            {
                double correlation = AudioProbe.Correlation(contours[a], contours[b]);
                Assert.True(correlation < 0.6, $"{clips[a].Name} and {clips[b].Name} correlate {correlation:F2}");
                Assert.NotEqual(brightness[a], brightness[b]);
            }
        }
    }

    /// <summary>
    /// A voice that is shorter or longer than its score would drop out early or run past the end,
    /// which matters most where a tune loops. The total must also be a multiple of four beats.
    /// </summary>
    [Theory]
    [MemberData(nameof(TuneNames))]
    public void Every_voice_of_a_tune_lasts_the_whole_tune(string name)
    {
        var score = ScoreOf(name);

        Assert.All(score.Voices, v => Assert.Equal(score.LengthBeats, v.LengthBeats));
        Assert.Equal(0, score.LengthBeats % 4);
    }

    [Theory]
    [InlineData(SunnyStroll.Name, "C D E F G A B")]
    [InlineData(BeachBop.Name, "G A B C D E F F# Bb")]
    [InlineData(JetSet.Name, "E F# G A B C D D#")]
    [InlineData(HoopDreams.Name, "D E F G A Bb B C C#")]
    [InlineData(PartyLobby.Name, "F G A Bb C D E")]
    public void Every_pitched_note_belongs_to_the_tune_s_key(string name, string scale)
    {
        // The remainder by 12 removes the octave, so the 4 appended for parsing has no influence
        // and a note is allowed in any register.
        var allowed = scale.Split(' ').Select(n => Pitch.Parse(n + "4") % 12).ToHashSet();
        var score = ScoreOf(name);

        // Drum kits are skipped because their notes pick sounds, not pitches in a key.
        foreach (var voice in score.Voices.Where(v => v.Instrument is not DrumKit))
        {
            foreach (var note in voice.Notes)
            {
                Assert.All(note.Pitches, p => Assert.Contains(p % 12, allowed));
            }
        }
    }

    [Fact]
    public void The_menu_theme_loops_for_fifteen_to_twenty_five_seconds()
    {
        var clip = GameMusic.MenuTheme();
        var score = PartyLobby.Score();

        Assert.True(score.Loops);
        Assert.InRange(clip.LengthSeconds, 15, 25);
        // The clip must be exactly as long as the score: any ring-out past the last beat would
        // delay the loop. A score of 20 s at 44100 Hz would need 882000 frames.
        Assert.Equal((int)Math.Round(score.LengthSeconds * clip.SampleRate), clip.FrameCount);
        Assert.Equal(2, clip.Channels);
        for (int c = 0; c < 2; c++)
        {
            var channel = AudioProbe.Channel(clip, c);
            // The jump across the seam is no bigger than the steps the signal takes just before it.
            float seam = Math.Abs(channel[0] - channel[^1]);
            float largestStep = 0;
            // Takes the largest step between neighbours in the last 2000 frames as the yardstick,
            // so a loud passage may have a larger seam than a quiet one.
            for (int i = channel.Length - 2000; i < channel.Length - 1; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(channel[i + 1] - channel[i]));
            }
            Assert.True(seam <= largestStep, $"seam {seam} vs step {largestStep}");
        }
    }

    [Fact]
    public void All_lists_every_tune_once_and_find_looks_them_up()
    {
        var all = GameMusic.All();

        Assert.Equal(GameMusic.MatchClips().Count + 1, all.Count);
        Assert.Contains(GameMusic.MenuTheme(), all);
        // Round loops carry the same names as the match clips, so listing them here would break
        // this count.
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        Assert.Same(GameMusic.MenuTheme(), GameMusic.Find(GameMusic.MenuName));
        // Looking up an upper-case name shows that Find ignores case, and Same shows that it
        // returns the shared clip and not a new rendering.
        Assert.Same(GameMusic.MatchClips()[2], GameMusic.Find(GameMusic.MatchNames[2].ToUpperInvariant()));
        Assert.Null(GameMusic.Find("No Such Tune"));
    }

    [Fact]
    public void Clips_are_rendered_once_and_shared_across_threads()
    {
        var seen = new AudioClip[8];
        // Eight parallel calls cover four indexes twice, so calls 0 and 4 both ask for clip 0 and
        // must receive the same object.
        Parallel.For(0, seen.Length, i => seen[i] = GameMusic.MatchClips()[i % 4]);

        for (int i = 0; i < seen.Length; i++)
        {
            Assert.Same(GameMusic.MatchClips()[i % 4], seen[i]);
        }
    }

    [Fact]
    public void Every_tune_and_round_loop_is_as_loud_as_the_menu_theme_within_a_decibel()
    {
        // Level is the RMS of all samples in decibels, so one decibel either way allows a ratio of
        // about 0.89 to 1.12 against the menu theme.
        static double Db(AudioClip c) => 20 * Math.Log10(AudioProbe.Rms(c.ReadSamples()));
        double menu = Db(GameMusic.MenuTheme());

        foreach (var clip in GameMusic.MatchClips().Concat(GameMusic.RoundLoops()))
        {
            Assert.InRange(Db(clip) - menu, -1.0, 1.0);
            // The small allowance absorbs float rounding when a clip is scaled right up to the
            // ceiling.
            Assert.True(AudioProbe.Peak(clip.ReadSamples()) <= GameMusic.PeakCeiling + 1e-6f, clip.Name);
        }
    }

    /// <summary>
    /// Both channels are checked on their own, since a click in one could be hidden by mixing them.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchIndexes))]
    public void A_round_loop_joins_its_end_to_its_start_without_a_jump(int index)
    {
        var loop = GameMusic.RoundLoops()[index];

        Assert.Equal(GameMusic.MatchNames[index], loop.Name);
        for (int c = 0; c < 2; c++)
        {
            var channel = AudioProbe.Channel(loop, c);
            float seam = Math.Abs(channel[0] - channel[^1]);
            float largestStep = 0;
            for (int i = channel.Length - 2000; i < channel.Length - 1; i++)
            {
                largestStep = Math.Max(largestStep, Math.Abs(channel[i + 1] - channel[i]));
            }
            Assert.True(seam <= largestStep, $"seam {seam} vs step {largestStep}");
            // No gap at the seam that could be taken for the stop.
            int tenth = loop.SampleRate / 10;
            // A tenth of a second on each side of the seam must stay above 0.005, half the limit
            // used for a whole second.
            Assert.True(AudioProbe.Rms(channel.AsSpan(channel.Length - tenth)) > Silence / 2);
            Assert.True(AudioProbe.Rms(channel.AsSpan(0, tenth)) > Silence / 2);
        }
    }
}
