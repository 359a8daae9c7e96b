/*
 * Checks which values the timeline offers on the way to an area's goal, and how its dots look as
 * the board advances. The window calculation is tried alone with numbers, then the dots are read
 * from a running game through Dots, which turns the active ones into a short text that can be
 * compared.
 */
namespace Glimmerbay.Tests.Game.Progression;

public class TimelineTests
{
    /// <summary>
    /// From 5 to 15 the milestones 8, 10 and 13 and the goal make four, so 9 fills the fifth place.
    /// With no milestone ahead the window is the last five values up to the goal, as in 21 to 25,
    /// and it stops at 1 when the goal is lower than five.
    /// </summary>
    [Theory]
    [InlineData(1, 15, "5 8 10 13 15")]
    [InlineData(5, 15, "8 9 10 13 15")]
    [InlineData(9, 15, "10 11 12 13 15")]
    [InlineData(14, 25, "21 22 23 24 25")]
    [InlineData(1, 25, "5 8 10 13 25")]
    [InlineData(10, 15, "11 12 13 14 15")]
    [InlineData(1, 3, "2 3")]
    [InlineData(15, 15, "11 12 13 14 15")]
    [InlineData(4, 3, "1 2 3")]
    public void A_long_way_shows_milestones_and_a_short_one_every_value(int highest, int goal, string shown) =>
        Assert.Equal(shown, string.Join(' ', new TimelineWindow(5, [5, 8, 10, 13]).CalculateDisplayLevels(highest, goal)));

    [Fact]
    public void The_dots_follow_the_board_through_a_relaunch_to_the_goal_and_on_into_the_next_area()
    {
        using var game = GameDriver.WithBoard("11*10").WithoutLevelUpPanels();
        game.Press("Merge").Wait(1.5f);
        Assert.Equal("[13] 14 15^", Dots(game));

        game.Relaunch().Wait(1);
        Assert.Equal("[13] 14 15^", Dots(game));

        // Ten 14s make two 15s, which is the goal, so the whole row is ticked before the next
        // area's row replaces it.
        game.SetBoard("14*10").Press("Merge").Wait(1.5f);
        Assert.Equal("v v v v v", Dots(game));

        game.Wait(6);
        Assert.Equal("21 22 23 24 25^", Dots(game));
    }

    internal static string Dots(GameDriver game) =>
        string.Join(' ', game.Require("Timeline").Children.Where(dot => dot.Active).Select(Describe));

    /// <summary>"[13]" is enlarged, "15^" is crowned and "v" is ticked off.</summary>
    private static string Describe(Node dot)
    {
        // Single throws when a dot has no such icon or two of them, so a changed layout fails here
        // instead of reading as an absent icon.
        bool Has(string icon) => dot.Children.Single(child => child.Name == icon).Require<Image>().IsLive;
        var number = dot.GetAllInChildren<Label>().Single();
        var text = (number.Alpha > 0 ? number.Text : "") + (Has("Checkmark") ? "v" : "") + (Has("Crown") ? "^" : "");
        return dot.LocalScale.X > 1.2f ? $"[{text}]" : text;
    }
}
