/*
 * Runs a headless party round of four people and two computer players, then reads the frame's draw
 * commands. A person's place picks the shape and number to expect, and the round maps that person
 * to a figure, whose projected feet say where the mark belongs. The HUD rows are checked
 * separately, through the UI's labels.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Tests.Party;

/// <summary>Who is who without colour: every person's shape and number at their feet and on their HUD row.</summary>
public sealed class PartyMarkersTests
{
    [Fact]
    public void Four_people_each_get_their_own_shape_and_number_under_their_figure_and_on_their_row()
    {
        var world = new PartyWorld(["Ann", "Ben", "Cris", "Dee"], 6, 1);
        world.Step();
        var commands = world.Runtime.Gui.Commands;
        var figures = world.Round.Figures;
        var camera = world.Runtime.MainCamera!;
        for (int place = 0; place < 4; place++)
        {
            var picture = PartyMarkPictures.All[(int)PartyMarks.ShapeOf(place)];
            // Single fails on two matches as well as on none, so a shape shared by two people is
            // caught here.
            var mark = Assert.Single(commands, c => c.Picture == picture);
            var number = Assert.Single(commands, c => c.Text == PartyMarks.NumberOf(place));
            Assert.Equal(mark.Rect.X, number.Rect.X);
            // At the feet of that person's own figure, below their name.
            int figure = world.Round.FigureOf(world.Match.People[place]);
            var feet = camera.WorldToScreenPoint(figures[figure].Position);
            // The projected point counts y up from the bottom, the drawn rectangles down from the
            // top: feet.Y 200 on a 720 high screen gives 520.
            float y = world.Runtime.Screen.Height - feet.Y;
            Assert.InRange(mark.Rect.X + mark.Rect.Width / 2, feet.X - 40, feet.X + 40);
            // The lower bound gives way for feet near the bottom edge: with y 710 and a mark 40
            // high it is min(710, 680) - 10 = 670.
            Assert.InRange(mark.Rect.Y + mark.Rect.Height / 2, Math.Min(y, world.Runtime.Screen.Height - mark.Rect.Height) - 10, y + 60);
            Assert.True(mark.Rect.Y + mark.Rect.Height <= world.Runtime.Screen.Height, "the mark is off the screen");
            var name = Assert.Single(commands, c => c.Text == world.Match.People[place].Name);
            Assert.True(name.Rect.Y < mark.Rect.Y, $"{world.Match.People[place].Name}'s name is not above the mark");
        }
        Assert.Equal(4, PartyMarkPictures.All.Distinct().Count());
        // The computer players have names and no marks.
        Assert.Equal(4, commands.Count(c => c.Picture is { } p && PartyMarkPictures.All.Contains(p)));

        var rows = world.Runtime.Ui.Elements.OfType<TextLabel>().Where(l => l.Owner.Name == "Party Row Number").Select(l => l.Text);
        Assert.Equal(["1", "2", "3", "4"], rows);
    }
}
