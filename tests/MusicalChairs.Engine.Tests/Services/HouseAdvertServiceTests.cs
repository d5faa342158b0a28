using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;

namespace MusicalChairs.Engine.Tests.Services;

public class HouseAdvertServiceTests
{
    private const string GoodId = "0123456789abcdef0123456789abcdef";

    /// <summary>A card the test closes itself, saying whether the advert counts as seen.</summary>
    private sealed class StubCard : IAdvertCard
    {
        private Action<AdvertKind, bool>? closed;
        private AdvertKind kind;

        public int Opened { get; private set; }
        public bool IsOpen => closed is not null;

        public void Open(AdvertKind kind, Action<AdvertKind, bool> closed)
        {
            Opened++;
            this.kind = kind;
            this.closed = closed;
        }

        public void Close(bool seen)
        {
            var c = closed!;
            closed = null;
            c(kind, seen);
        }
    }

    private static (Runtime Runtime, HouseAdvertService Adverts, StubCard Card, List<(AdvertKind, bool)> Closed) Rig(float cooldown)
    {
        var runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Menu", _ => { })]);
        runtime.Boot();
        runtime.Clock.TimeScale = 0f;
        var card = new StubCard();
        int made = 0;
        var adverts = new HouseAdvertService(runtime, _ => { made++; Assert.Equal(1, made); return card; }, cooldown);
        var closed = new List<(AdvertKind, bool)>();
        adverts.AdvertClosed += (k, c) => closed.Add((k, c));
        return (runtime, adverts, card, closed);
    }

    [Fact]
    public void Interstitials_wait_for_the_cooldown_of_raw_time_since_the_last_was_shown()
    {
        var (runtime, adverts, card, closed) = Rig(cooldown: 10);
        Assert.False(adverts.IsInterstitialAvailable());
        adverts.Start(GoodId);
        Assert.True(adverts.IsInterstitialAvailable());

        adverts.ShowInterstitial();
        Assert.True(adverts.IsShowing);
        Assert.False(adverts.IsInterstitialAvailable());
        runtime.Step(0.1f);
        card.Close(seen: true);
        Assert.Equal([(AdvertKind.Interstitial, true)], closed);

        for (int i = 0; i < 98; i++)
        {
            runtime.Step(0.1f);
        }
        Assert.False(adverts.IsInterstitialAvailable());
        runtime.Step(0.1f);
        runtime.Step(0.1f);
        Assert.True(adverts.IsInterstitialAvailable());
        Assert.Equal(0.0, runtime.Clock.Time);
    }

    [Fact]
    public void A_rewarded_video_needs_a_fetch_per_show_and_passes_on_whether_it_was_seen()
    {
        var (_, adverts, card, closed) = Rig(cooldown: 0);
        adverts.Start(GoodId);
        Assert.False(adverts.IsRewardedVideoAvailable());
        adverts.ShowRewardedVideo();
        Assert.Equal(0, card.Opened);

        adverts.FetchRewardedVideo();
        adverts.ShowRewardedVideo();
        Assert.False(adverts.IsRewardedVideoAvailable());
        card.Close(seen: false);
        adverts.ShowRewardedVideo();
        Assert.Equal(1, card.Opened);

        adverts.FetchRewardedVideo();
        adverts.ShowRewardedVideo();
        card.Close(seen: true);
        Assert.Equal([(AdvertKind.RewardedVideo, false), (AdvertKind.RewardedVideo, true)], closed);
    }
}
