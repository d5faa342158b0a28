/*
 * Checks when a round refuses to start and which templates its players come from. A broken case
 * boots the scene, damages one thing the round depends on, then steps and expects one logged
 * error, no players or chairs, and a panel that leads home. BrokenScenes and Break are tied by the
 * case names, so a name added to one needs its counterpart in the other. The remaining tests cover
 * set-ups that must not be refused.
 */
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

public sealed class RoundRefusalTests
{
    /// <summary>
    /// The first string picks the case in Break and the second is a piece of the error it must
    /// cause. The figures follow from the six players set up by the test: six player positions and
    /// five chairs.
    /// </summary>
    public static TheoryData<string, string> BrokenScenes() => new()
    {
        { "way point", "no way point 'WPoint7'" },
        { "clips", "no music clip" },
        { "positions", "player positions for 6 players" },
        { "chair positions", "chair positions for 5 chairs" },
        { "player template", "lacks its walking or seat-claiming component" },
        { "chair template", "lacks its chair component" },
        { "count", "a round needs 2 to 10 players" },
        { "templates", "4 player templates for 6 players" },
    };

    [Theory]
    [MemberData(nameof(BrokenScenes))]
    public void A_scene_that_lacks_content_refuses_the_round_with_one_line_and_leaves_the_way_home(string broken, string reason)
    {
        var match = new MatchHarness().Setup(6);
        // Boot builds the scene and the round is set up in the steps after it, so the damage has
        // to fall between the two.
        match.Runtime.Boot(MatchNames.Scene);
        Break(match, broken);
        match.Step(2);

        var error = Assert.Single(match.Errors);
        Assert.StartsWith("round refused: ", error);
        Assert.Contains(reason, error);
        Assert.True(match.Round.IsRefused);
        Assert.Empty(match.Runtime.FindObjectsWithTag(ChairController.PlayerTag));
        Assert.Empty(match.Runtime.FindObjectsWithTag(ChairController.ChairTag));
        // The pattern also passes when there is no music object at all.
        Assert.False(match.Round.Music is { IsPlaying: true });
        Assert.Equal("This round could not start", match.Panel.MessageText!.Text);
        Assert.False(match.IsShown(MatchNames.NextRoundButton));
        Assert.False(match.IsShown(MatchNames.PlayAgainButton));

        match.Seconds(3);
        match.Click(MatchNames.HomeButton);
        match.Step();
        Assert.Equal(GameOverController.MenuScene, match.Runtime.Scenes.Active!.Name);
        // Counted again, because going home after a refusal must not log a second error.
        Assert.Single(match.Errors);
    }

    [Fact]
    public void A_way_point_renamed_after_the_builder_handed_it_over_still_leads_the_round()
    {
        var match = new MatchHarness().Setup(6);
        match.Runtime.Boot(MatchNames.Scene);
        // The round still starts, so it has to use the way points it was handed and not look them
        // up by name.
        match.Runtime.Find("WPoint7")!.Name = "WPoint7 (moved)";
        match.Step(2);

        Assert.Empty(match.Errors);
        Assert.False(match.Round.IsRefused);
        Assert.Equal(6, match.Runtime.FindObjectsWithTag(ChairController.PlayerTag).Length);
    }

    private static void Break(MatchHarness match, string broken)
    {
        var round = match.Runtime.Find(MatchNames.RoundController)!.GetComponent<RoundController>()!;
        switch (broken)
        {
            // Indexes 0 to 5 stay, so the first mark missing is the seventh, the WPoint7 named in
            // the expected error.
            case "way point":
                // The builder handed over six way points of twenty.
                round.WayPointMarks.RemoveRange(6, round.WayPointMarks.Count - 6);
                break;
            case "clips":
                round.Clips = [];
                break;
            case "positions":
                round.PlayerPositions.RemoveRange(3, round.PlayerPositions.Count - 3);
                break;
            case "chair positions":
                round.ChairPositions.RemoveRange(2, round.ChairPositions.Count - 2);
                break;
            case "player template":
                match.Runtime.Resources.Add("Prefabs/Players/Aaron", match.Runtime.CreateTemplate("Aaron"));
                break;
            case "chair template":
                round.ChairTemplates[1] = match.Runtime.CreateTemplate("Stool");
                break;
            case "count":
                // A stored match with one player left, handed to the round as its set-up would hand it.
                match.Runtime.Settings.SetInt(GameKeys.SinglePlayerMode, 1);
                // The match is read again because the round was already given one for six players;
                // the stored count of 1 is below the minimum of 2.
                round.Match = Game.FrontEnd.SoloMatchSetup.FromStored(match.Runtime.Settings);
                break;
            case "templates":
                // Only three computer templates left in the folder (anything else there is not a template).
                var computers = Content.Art.Characters.ComputerLooks;
                // Looks 0 to 2 stay usable. With the human's own template that makes four, the
                // number in the expected error.
                for (int i = 3; i < computers.Count; i++)
                {
                    match.Runtime.Resources.Add(RoundController.ComputerFolder + "/" + computers[i].Name, "not a template");
                }
                break;
        }
    }

    [Fact]
    public void A_model_number_out_of_range_gives_slot_zero_and_the_humans_name_to_a_computer_template()
    {
        var match = new MatchHarness().Setup(3, model: 7).Start();
        Assert.Empty(match.Errors);
        Assert.True(match.Round.RoundPlayers[0].GetComponent<PlayerController>()!.IsAi);
        Assert.Equal("Ann", match.Round.RoundPlayers[0].Name);
    }

    [Theory]
    [InlineData(0, "Lirra")]
    [InlineData(2, "Hunter")]
    [InlineData(4, "Heaven")]
    public void The_humans_model_comes_from_the_stored_choice(int model, string figure)
    {
        var match = new MatchHarness().Setup(2, model: model).Start();
        // Compares by reference, so the round must keep the loaded template itself in slot zero.
        Assert.Same(match.Runtime.Resources.Load<SceneObject>("Prefabs/Player/" + figure), match.Round.PlayerTemplates[0]);
        Assert.False(match.Round.RoundPlayers[0].GetComponent<PlayerController>()!.IsAi);
        Assert.True(match.Round.RoundPlayers[1].GetComponent<PlayerController>()!.IsAi);
    }
}
