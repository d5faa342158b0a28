using MusicalChairs.Content.Adverts;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Diagnostics;

/// <summary>
/// The cards no button leads to straight away: a match's results (played out from the walk's first way into a match,
/// once standing still, which loses the first round, and once tapping quickly, which survives rounds and wins), a
/// party's last result with every person out in turn, and every house card, as it opens and once its close button
/// and last line are up.
/// </summary>
internal sealed partial class LayoutCheck
{
    private const float MatchSeconds = 240f;
    private const int Party = 4;

    private (int Coins, List<string> Path)? matchWay;

    /// <summary>Keeps the first way into a single-player match, to play it out for its results.</summary>
    private void NoteMatch(int coins, Runtime game, List<string> path)
    {
        if (matchWay is null && game.Scenes.Active?.Name != PartyScene.Name && GameOverController.LiveIn(game) is not null)
        {
            matchWay = (coins, [.. path]);
        }
    }

    private void LookAtCards(Action<string, LayoutReport> look)
    {
        if (matchWay is { } way)
        {
            PlayOut(way.Coins, way.Path, tapping: false, look);
            PlayOut(way.Coins, way.Path, tapping: true, look);
        }
        LookAtPartyResult(look);
        LookAtHouseCards(look);
    }

    /// <summary>Plays the match to its end, looking at every result card on the way and going on with Next round.</summary>
    private void PlayOut(int coins, List<string> path, bool tapping, Action<string, LayoutReport> look)
    {
        var game = Replay(coins, path);
        if (tapping)
        {
            HumanBot.Install(game, seed: 7, minReaction: 0.05f, maxReaction: 0.1f);
        }
        for (int frame = 0; frame < MatchSeconds / Frame; frame++)
        {
            Step(game, 1);
            if (GameOverController.LiveIn(game) is not { IsShown: true } result)
            {
                continue;
            }
            Step(game, 2);
            look($"result: {Signature(game)} ({result.MessageText?.Text})", LayoutFaults.Check(game.Ui, width, height));
            if (result.NextRoundBtn is not { ActiveInHierarchy: true } next || game.Ui.Reachable(next.Name) is null)
            {
                return;
            }
            Press(game, next.Name);
        }
    }

    /// <summary>A party of four, out one by one, then the last result with its ranking.</summary>
    private void LookAtPartyResult(Action<string, LayoutReport> look)
    {
        var game = NewGame(0);
        var texts = GameTexts.Of(game);
        var match = new PartyMatch { TotalPlayers = Party + 2, Environment = 0 };
        for (int i = 0; i < Party; i++)
        {
            match.People.Add(new PartyPerson(texts.Get("multiplayer.player", "n", texts.Number(i + 1)), i, i, PartyControl.OfKey(PartyControl.Keys[i])));
        }
        match.Begin();
        PartyHost.Of(game).Match = match;
        game.Boot(PartyScene.Name);
        Step(game, 1);
        for (int i = 0; i < Party - 2; i++)
        {
            match.Decide([match.People[i]], computerStanding: false);
        }
        var lastTwo = match.People.Skip(Party - 2).ToList();
        match.Decide(lastTwo, computerStanding: false);
        PartyResult.Show(game, match, lastTwo, game.FindComponent<PartyRound>()?.Standings);
        Step(game, 2);
        look("result: " + Signature(game), LayoutFaults.Check(game.Ui, width, height));
    }

    private void LookAtHouseCards(Action<string, LayoutReport> look)
    {
        foreach (var kind in Enum.GetValues<AdvertKind>())
        {
            for (int promo = 0; promo < AdvertPromo.House.Count; promo++)
            {
                var game = NewGame(0);
                game.Boot(SceneNames.MainMenu);
                Step(game, 1);
                var card = HouseAdvertCard.Create(game);
                for (int turn = 0; turn <= promo; turn++)
                {
                    card.Close();
                    card.Open(kind, (_, _) => { });
                }
                Step(game, 2);
                look($"house card: {kind} {promo} opening", LayoutFaults.Check(game.Ui, width, height));
                Step(game, (int)((HouseAdvertCard.RewardedSeconds + 0.5f) / Frame));
                look($"house card: {kind} {promo} closing", LayoutFaults.Check(game.Ui, width, height));
            }
        }
    }
}
