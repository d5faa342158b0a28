using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Tests.Adverts;

/// <summary>A booted, paused runtime (time scale 0: adverts must run on raw time) with house adverts.</summary>
internal sealed class AdvertRig
{
    public const string GoodId = "0123456789abcdef0123456789abcdef";

    public AdvertRig(float cooldown = HouseAdvertService.DefaultCooldownSeconds)
    {
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(Log) });
        Runtime.Scenes.SetBuildList([new SceneEntry("Menu", _ => { }), new SceneEntry("Match", _ => { })]);
        Runtime.Boot();
        Runtime.Clock.TimeScale = 0f;
        Adverts = new HouseAdvertService(Runtime, HouseAdvertCard.Create, cooldown);
        Runtime.Adverts = Adverts;
        Adverts.AdvertClosed += (kind, complete) => Closed.Add((kind, complete));
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public HouseAdvertService Adverts { get; }

    /// <summary>The game's card, once an advert has been shown.</summary>
    public HouseAdvertCard Card => (HouseAdvertCard)Adverts.Card!;
    public List<(AdvertKind Kind, bool Complete)> Closed { get; } = [];

    public Button? CloseButton => Runtime.Find(HouseAdvertCard.CloseButtonName)?.GetComponent<Button>();

    /// <summary>Lets raw time pass in tenths of a second.</summary>
    public void Wait(double seconds)
    {
        for (int i = 0, n = (int)Math.Round(seconds * 10); i < n; i++)
        {
            Runtime.Step(0.1f);
        }
    }
}
