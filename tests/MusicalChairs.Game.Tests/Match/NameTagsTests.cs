using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>The names over the players: one height over each head, never on top of each other or under the big words.</summary>
public sealed class NameTagsTests
{
    public static TheoryData<int, int> Rounds()
    {
        var data = new TheoryData<int, int>();
        for (int players = 2; players <= 10; players++)
        {
            for (int place = 1; place <= 4; place++)
            {
                data.Add(players, place);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void Names_float_over_their_heads_apart_from_each_other_and_clear_of_the_words_across_the_top(int players, int place)
    {
        var match = new MatchHarness(seed: 11 + players).Setup(players, place).Start();
        var tags = match.Runtime.FindComponent<NameTags>()!;
        var words = new[] { match.Runtime.Ui.Find<TextLabel>(MatchNames.StopCueLabel)!, match.Runtime.Ui.Find<TextLabel>(MatchNames.BannerLabel)! };
        int looks = 0;
        int underWords = 0;
        // Every half second of the music, then every few frames from the stop until the chairs are all taken.
        for (int frame = 0; frame < 60 * 60 && match.Round.LeftStanding is null; frame++)
        {
            match.Step();
            if (frame % (match.Round.IsScramble ? 5 : 30) != 0)
            {
                continue;
            }
            looks++;
            var placed = tags.Placed;
            Assert.Equal(players, placed.Length);
            for (int a = 0; a < placed.Length; a++)
            {
                var tag = placed[a];
                string who = tags.PlacedFor(a).LabelText();
                // At one height: the name's foot where its player's anchor shows, unless it went down below a word.
                var anchor = match.Runtime.MainCamera!.WorldToScreenPoint(tags.PlacedFor(a).Owner.Position + PlayerController.LabelAnchor);
                float foot = match.Runtime.Screen.Height - anchor.Y;
                bool belowWord = words.Any(w => w.IsVisible && w.Text.Length > 0 && tag.Y >= w.ScreenRect.Y + w.ScreenRect.Height
                    && tag.Y < w.ScreenRect.Y + w.ScreenRect.Height + 8f && foot < tag.Y + tag.Height);
                Assert.True(belowWord || MathF.Abs(tag.Y + tag.Height - foot) < 1f, $"{who}'s name stands {foot - tag.Y - tag.Height:0} px off its head at {frame / 60f:0.0} s");
                Assert.InRange(tag.X, 0f, match.Runtime.Screen.Width - tag.Width);
                for (int b = a + 1; b < placed.Length; b++)
                {
                    Assert.False(Overlap(tag, placed[b]), $"{who}'s name {tag} runs into {tags.PlacedFor(b).LabelText()}'s {placed[b]} at {frame / 60f:0.0} s");
                }
                foreach (var word in words)
                {
                    if (word.IsVisible && word.Text.Length > 0)
                    {
                        underWords++;
                        Assert.False(Overlap(tag, Inked(match, word)), $"{who}'s name {tag} lies under \"{word.Text}\" at {frame / 60f:0.0} s");
                    }
                }
            }
        }
        Assert.True(looks > 10, $"only {looks} looks at the names");
        Assert.True(underWords > 0, "the stop's word never showed");
    }

    /// <summary>The part of a word's label its letters cover: the word's own width, centred, the label's height.</summary>
    private static ScreenRect Inked(MatchHarness match, TextLabel word)
    {
        var r = word.ScreenRect;
        float wide = match.Runtime.Ui.TextMeasurer.Measure(word.Text, word.FontSize * word.Scale, word.Bold);
        return new ScreenRect(r.X + (r.Width - wide) / 2f, r.Y, wide, r.Height);
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
