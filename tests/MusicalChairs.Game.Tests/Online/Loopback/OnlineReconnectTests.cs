using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Client;
using MusicalChairs.Game.Online.Play;
using MusicalChairs.Game.Online.Transport;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>
/// A player's connection goes in the middle of an online round. The bounds are wide (the game itself notices a
/// silent server after 3 s and the server a silent player after 1.5 s), so a loaded machine cannot fail them.
/// </summary>
[Collection(LoopbackCollection.Name)]
public class OnlineReconnectTests
{
    private static string Banner(OnlinePlayer p) =>
        p.Runtime.Ui.Find<TextLabel>("Online Lost Sentence") is { IsVisible: true } label ? label.Text : "";

    [Fact]
    public void A_lost_connection_shows_the_banner_and_comes_back_to_the_same_seat_and_the_match_plays_on_to_its_end()
    {
        using var world = new LoopbackWorld();
        var (ada, bo) = Started(world);
        using var _ = ada;
        var seat = world.Server!.Rooms.Single().Seats.Single(s => s.Name == "Ada");
        var round = ada.Round!;

        ada.CutConnection();
        Assert.True(ada.RunUntil(() => Banner(ada).Length > 0, 10), "no banner came");
        Assert.Equal("Connection lost, trying again…", Banner(ada));
        Assert.True(ada.RunUntil(() => ada.Host.Resumes == 1, 20), "the seat did not come back: " + ada.Log);
        Assert.True(ada.RunUntil(() => Banner(ada).Length == 0, 5), "the banner stayed");
        Assert.True(seat.IsConnected && !seat.IsReplaced);
        Assert.Equal("Ada", ada.Client.MyName);
        // Still the same round unless it ended meanwhile: nothing was loaded twice for it.
        Assert.True(ReferenceEquals(round, ada.Round) || ada.Round!.Shown.Round > round.Shown.Round || ada.Host.Over is not null);

        Assert.True(ada.RunUntil(() => ada.Host.Over is not null, 150), "the match did not end: " + bo.Text);
        Assert.Contains("Ada", ada.Host.Over!.Value.Ranking);
    }

    public enum Fate
    {
        ServerRestarted,
        ServerGone,
    }

    [Theory]
    [InlineData(Fate.ServerRestarted, "The room did not keep your seat, so this match is over for you.")]
    [InlineData(Fate.ServerGone, "The server could not be reached again in time, so this match is over for you.")]
    public void A_seat_that_cannot_be_had_back_says_why_and_Esc_goes_home_with_nothing_stored_lost(Fate fate, string sentence)
    {
        using var world = new LoopbackWorld();
        var (ada, _) = Started(world);
        using var __ = ada;
        ada.Host.ReconnectWindow = 6;
        ada.Runtime.Settings.SetInt(GameKeys.PlayerPoints, 1234);
        world.KillServer();
        if (fate == Fate.ServerRestarted)
        {
            world.RestartServer();
        }
        Assert.True(ada.RunUntil(() => Banner(ada) == sentence, 25), "the banner said: " + Banner(ada));
        Assert.True(ada.Runtime.Ui.Find<Button>("Online Lost Home Button")!.IsVisible);
        Assert.Equal(ClientState.Gone, ada.Client.State);
        // Nothing can reach the server: SIT! steps aside, and the names over the figures do not cross the banner.
        Assert.False(ada.Runtime.Ui.Find<Button>(MatchNames.TapButton) is { IsVisible: true }, "SIT! stayed under the banner");
        Assert.True(ada.Runtime.FindComponent<OnlineLostBanner>()!.NamesHidden);

        ada.Runtime.Input.TapKey(Key.Escape);
        Assert.True(ada.RunUntil(() => ada.SceneName == "MainMenu", 5), "Esc did not go home");
        Assert.Null(ada.Host.Client);
        Assert.Equal(1234, ada.Runtime.Settings.GetInt(GameKeys.PlayerPoints));
    }

    private static (OnlinePlayer, BotRun) Started(LoopbackWorld world) => OnlinePlayTests.Started(world, LinkSimulation.None);
}
