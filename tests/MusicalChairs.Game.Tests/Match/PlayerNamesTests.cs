/*
 * Checks what the player reads on screen during a match: names, flag, round label, hint and
 * banner. Names and country are stored before Start, because the set-up in the first frame uses
 * them. The tests then look at the round's players, the drawn commands or the label texts. The
 * round label is tested as a plain function, without a match.
 */
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class PlayerNamesTests
{
    [Fact]
    public void Computer_players_take_the_stored_names_and_the_built_in_ones_where_none_is_stored()
    {
        // A built-in name belongs to its place: computers 2, 4 and 5 have nothing stored and show
        // Cris, Smith and Joj, unmoved by the stored names at 1 and 3.
        var match = new MatchHarness().Setup(6, name: "Mia");
        match.Runtime.Settings.SetString(GameKeys.ComputerPlayer(1), "Ravi");
        match.Runtime.Settings.SetString(GameKeys.ComputerPlayer(3), "Noor");
        match.Start();
        Assert.Equal(["Mia", "Ravi", "Cris", "Noor", "Smith", "Joj"], match.Round.RoundPlayers.Select(p => p.Name));
    }

    [Fact]
    public void A_computer_player_never_shares_the_humans_name()
    {
        // The human takes the name built in for computer 2, so that computer gets the "(CPU)"
        // ending.
        var match = new MatchHarness().Setup(3, name: "Cris").Start();
        Assert.Equal(["Cris", "Tom", "Cris (CPU)"], match.Round.RoundPlayers.Select(p => p.Name));
        // The tap still finds the human's own player.
        Assert.False(match.Runtime.Find("Cris")!.GetComponent<PlayerController>()!.IsAi);
    }

    [Theory]
    [InlineData(25)] // Switzerland, square
    [InlineData(28)] // Belgium, 15:13
    [InlineData(6)]  // the UK, 2:1
    [InlineData(2)]  // the USA, 19:10
    public void The_flag_over_the_human_is_drawn_at_its_own_ratio(int country)
    {
        var match = new MatchHarness().Setup(3);
        match.Runtime.Settings.SetInt(GameKeys.PlayerCountry, country);
        match.Start();
        match.Step(2);
        // Single also requires that no other drawn command carries a picture.
        var flag = match.Runtime.Gui.Commands.Single(c => c.Picture is not null);
        double aspect = Content.Flags.FlagPictures.Design(country)!.Aspect;
        Assert.Equal(aspect, flag.Rect.Width / flag.Rect.Height, 0.03);
        // The picture is measured as well as its rectangle, since a mismatch would stretch the
        // flag. The cast keeps the fraction: 15:13 is about 1.15, where whole numbers would give
        // 1.
        Assert.Equal(aspect, flag.Picture!.Width / (double)flag.Picture.Height, 0.03);
    }

    [Theory]
    [InlineData(5, 5, "Round 1 · 5 players · 4 chairs")]
    [InlineData(3, 5, "Round 3 · 3 players · 2 chairs")]
    [InlineData(2, 7, "Final round · 2 players · 1 chair")]
    public void The_round_label_counts_rounds_players_and_chairs(int players, int total, string text)
    {
        // The round is total - players + 1, so 3 of 5 is round 3, with one chair fewer than
        // players. At two players "Final round" replaces the number and "chair" is singular.
        Assert.Equal(text, MatchHud.RoundText(new MusicalChairs.Game.Language.GameTexts(), players, total));
    }

    [Fact]
    public void The_hint_follows_the_round_and_the_banner_names_who_is_out_through_the_wait_and_the_result()
    {
        var match = new MatchHarness().Setup(3).Start();
        var hint = match.Runtime.Find(MatchNames.HintLabel)!.GetComponent<Engine.UI.TextLabel>()!;
        var banner = match.Runtime.Find(MatchNames.BannerLabel)!.GetComponent<Engine.UI.TextLabel>()!;
        match.Step();
        Assert.Equal("Walk around the chairs and listen to the music…", hint.Text);
        Assert.Equal("", banner.Text);
        MatchFlow.RunToScramble(match);
        match.Step();
        Assert.Equal("Music stopped — tap SIT! near a free chair", hint.Text);
        // This is the wait between the decision and the result card; the banner must be up already
        // and still stand once the card shows.
        Assert.True(match.RunUntil(() => match.Round.IsRemovalPending, 30));
        match.Step();
        // A human who never taps is the one left standing.
        Assert.Equal("Ann is out!", banner.Text);
        Assert.Equal("", hint.Text);
        MatchFlow.RunToResult(match);
        Assert.Equal("You lose!", match.Panel.MessageText!.Text);
        Assert.Equal("Ann is out!", banner.Text);
    }
}
