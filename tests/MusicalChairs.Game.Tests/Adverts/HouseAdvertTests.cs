/*
 * Drives the house advert service through its whole cycle: start with a publisher id, fetch if the
 * video is a rewarded one, show, let raw time pass, close. AdvertRig supplies a runtime whose game
 * clock stands still, so waiting there moves only raw time, and it gathers the close events that
 * the tests compare. The remaining tests check which promotion a card picks and how it is worded.
 * A test that shows cards back to back sets the cooldown to 0, since no time passes between its
 * shows.
 */
using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Tests.Adverts;

public class HouseAdvertTests
{
    [Fact]
    public void InterstitialsWaitForTheCooldownOfRawTimeSinceTheLastOne()
    {
        var rig = new AdvertRig(cooldown: 90);
        // Nothing is on offer until Start has accepted an id; after that the first interstitial
        // needs no cooldown.
        Assert.False(rig.Adverts.IsInterstitialAvailable());
        rig.Adverts.Start(AdvertRig.GoodId);
        Assert.True(rig.Adverts.IsInterstitialAvailable());

        rig.Adverts.ShowInterstitial();
        Assert.True(rig.Adverts.IsShowing);
        // An open card blocks the next one, whatever the cooldown says.
        Assert.False(rig.Adverts.IsInterstitialAvailable());
        rig.Wait(5);
        rig.CloseButton!.Click();
        Assert.Equal([(AdvertKind.Interstitial, true)], rig.Closed);

        rig.Wait(84); // 89 s after it was shown
        Assert.False(rig.Adverts.IsInterstitialAvailable());
        // The cooldown runs from the showing, not the closing. 5 + 84 + 1.5 = 90.5 s since the
        // show passes the 90, while only 85.5 s have gone by since the close.
        rig.Wait(1.5);
        Assert.True(rig.Adverts.IsInterstitialAvailable());
        Assert.Equal(0.0, rig.Runtime.Clock.Time); // all of it raw time: the game stood still
    }

    [Fact]
    public void TheCardCoversTheGameAcrossSceneLoadsAndItsCloseButtonComesAfterThreeSeconds()
    {
        var rig = new AdvertRig();
        rig.Adverts.Start(AdvertRig.GoodId);
        rig.Adverts.ShowInterstitial();
        rig.Runtime.Scenes.LoadScene("Match");
        rig.Wait(2.9);

        var root = rig.Runtime.Find(HouseAdvertCard.ObjectName);
        Assert.NotNull(root);
        // The card lives in the persistent scene, so loading Match replaces the active scene
        // without taking the card away.
        Assert.Same(rig.Runtime.Scenes.Persistent, root.Scene);
        Assert.Equal("Match", rig.Runtime.Scenes.Active!.Name);
        Assert.True(root.GetComponent<Canvas>()!.SortOrder >= HouseAdvertCard.SortOrder);
        Assert.Equal(MusicalChairs.Game.Language.GameTexts.Of(rig.Runtime)[rig.Card.Promo!.TitleKey], root.FindChild("AdvertTitle")!.GetComponent<TextLabel>()!.Text);
        Assert.Null(rig.CloseButton);
        // With 0.1 s left the label still says 1, so the remaining time is rounded up and a 0 is
        // not shown while the button is missing.
        Assert.Equal("Close in 1", root.FindChild("AdvertCountdown")!.GetComponent<TextLabel>()!.Text);

        // This brings the total to 3.1 s, just past the three-second delay.
        rig.Wait(0.2);
        Assert.NotNull(rig.CloseButton);
        rig.CloseButton!.Click();
        Assert.False(rig.Adverts.IsShowing);
        Assert.Null(rig.Runtime.Find(HouseAdvertCard.ObjectName));
    }

    [Fact]
    public void ARewardedVideoNeedsAFetchAndRewardsOnlyWhenWatchedToTheEnd()
    {
        var rig = new AdvertRig();
        rig.Adverts.Start(AdvertRig.GoodId);
        Assert.False(rig.Adverts.IsRewardedVideoAvailable());
        rig.Adverts.FetchRewardedVideo();
        Assert.True(rig.Adverts.IsRewardedVideoAvailable());

        rig.Adverts.ShowRewardedVideo();
        Assert.False(rig.Adverts.IsRewardedVideoAvailable());
        // Four seconds is long enough for the close button to appear but short of RewardedSeconds,
        // so the close event reports the video as incomplete.
        rig.Wait(4);
        rig.CloseButton!.Click(); // closed early
        Assert.Equal([(AdvertKind.RewardedVideo, false)], rig.Closed);

        // The earlier show used up the fetched video even though it was closed early, so each show
        // needs a fetch of its own.
        rig.Adverts.ShowRewardedVideo(); // nothing fetched: ignored
        Assert.False(rig.Adverts.IsShowing);
        rig.Adverts.FetchRewardedVideo();
        rig.Adverts.ShowRewardedVideo();
        rig.Wait(HouseAdvertCard.RewardedSeconds + 0.5);
        Assert.True(rig.Card.RewardEarned);
        rig.CloseButton!.Click();
        Assert.Equal((AdvertKind.RewardedVideo, true), rig.Closed[^1]);
    }

    [Fact]
    public void ARewardedCardSaysItsCoinsAreAddedInsteadOfCountingDownToThem()
    {
        // The game pays the rewarded video's coins as it opens, so the card must not promise them later.
        var rig = new AdvertRig();
        rig.Adverts.Start(AdvertRig.GoodId);
        rig.Adverts.FetchRewardedVideo();
        rig.Adverts.ShowRewardedVideo();
        var countdown = rig.Runtime.Find(HouseAdvertCard.ObjectName)!.FindChild("AdvertCountdown")!.GetComponent<TextLabel>()!;
        var seen = new List<string>();
        // Sixteen samples half a second apart cover 8 s. They catch both the countdown to the
        // close button and the text that stays once it has ended.
        for (int i = 0; i < 16; i++)
        {
            rig.Wait(0.5);
            seen.Add(countdown.Text);
        }
        Assert.Contains("Close in 1", seen);
        Assert.Equal("+50 coins added", seen[^1]);
        Assert.DoesNotContain(seen, t => t.Contains("Reward", StringComparison.Ordinal));
    }

    /// <summary>
    /// A good id is 32 lower-case hexadecimal digits. The cases break one rule each: 31 digits, 33
    /// digits, upper case, a g at the end, a space in the middle, and null.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789ABCDEF0123456789ABCDEF")]
    [InlineData("0123456789abcdef0123456789abcdeg")]
    [InlineData("0123456789abcdef 123456789abcdef")]
    [InlineData(null)]
    public void AMalformedPublisherIdTurnsAdvertsOffForGood(string? id)
    {
        var rig = new AdvertRig();

        rig.Adverts.Start(id!);
        rig.Adverts.FetchRewardedVideo();
        // A good id after a bad one must not revive the service, so the fetch and the show that
        // follow are expected to do nothing.
        rig.Adverts.Start(AdvertRig.GoodId);
        rig.Adverts.FetchRewardedVideo();
        rig.Adverts.ShowInterstitial();

        Assert.False(rig.Adverts.IsInterstitialAvailable());
        Assert.False(rig.Adverts.IsRewardedVideoAvailable());
        Assert.False(rig.Adverts.IsShowing);
        // Both starts and all the ignored calls together leave one error line, so the refusal is
        // logged once and not on each call.
        var line = Assert.Single(rig.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("publisher id", line.Message);
    }

    [Fact]
    public void EachShowPromotesTheNextFeature()
    {
        var rig = new AdvertRig(cooldown: 0);
        rig.Adverts.Start(AdvertRig.GoodId);
        var titles = new List<string>();
        for (int i = 0; i < AdvertPromo.House.Count; i++)
        {
            rig.Adverts.ShowInterstitial();
            titles.Add(rig.Runtime.Find("AdvertTitle")!.GetComponent<TextLabel>()!.Text);
            // No time passes in this loop, so the close button has not appeared yet and the card
            // is closed directly.
            rig.Card.Close();
        }

        var texts = MusicalChairs.Game.Language.GameTexts.Of(rig.Runtime);
        // Comparing the sequences in order proves that the first show takes the first promotion
        // and that none is skipped under the default settings.
        Assert.Equal(AdvertPromo.House.Select(p => texts[p.TitleKey]), titles);
        Assert.Contains("New: Beach Party environment!", titles);
    }

    /// <summary>
    /// Each case matches one promotion: 10 players rules out the 10-player card, and place 2 rules
    /// out Beach Party. The other value in each row is chosen so that it rules out nothing more.
    /// </summary>
    [Theory]
    [InlineData(10, 1, "Try 10-player mode")]
    [InlineData(5, 2, "New: Beach Party environment!")]
    public void A_card_never_promotes_what_the_player_has_chosen_already(int players, int place, string skipped)
    {
        var rig = new AdvertRig(cooldown: 0);
        rig.Runtime.Settings.SetInt(Game.GameState.GameKeys.TotalPlayers, players);
        rig.Runtime.Settings.SetInt(Game.GameState.GameKeys.Environment, place);
        rig.Adverts.Start(AdvertRig.GoodId);
        var titles = new List<string>();
        // Two full turns through the list make sure the skipped promotion does not come up when
        // the order wraps round.
        for (int i = 0; i < 2 * AdvertPromo.House.Count; i++)
        {
            rig.Adverts.ShowInterstitial();
            titles.Add(MusicalChairs.Game.Language.GameTexts.Of(rig.Runtime)[rig.Card.Promo!.TitleKey]);
            rig.Card.Close();
        }
        Assert.DoesNotContain(skipped, titles);
        // Exactly one title is missing, so the others must still all get their turn.
        Assert.Equal(AdvertPromo.House.Count - 1, titles.Distinct().Count());
    }

    [Fact]
    public void No_card_says_to_grab_a_chair_before_the_music_stops()
    {
        var english = new MusicalChairs.Game.Language.GameTexts();
        Assert.All(AdvertPromo.House, p => Assert.DoesNotContain("before the music stops", english[p.BodyKey], StringComparison.OrdinalIgnoreCase));
    }
}
