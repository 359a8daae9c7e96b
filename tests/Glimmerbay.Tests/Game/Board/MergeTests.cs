/*
 * Checks how ten equal coins in a container merge into two of the next value, by pressing the
 * Merge button in a running game and letting time pass. Boards are written as text, bottom coin
 * first, and read back in the same notation. Several tests act part-way through a merge, so the
 * wait lengths decide which phase the next step meets and cannot be changed freely.
 */
namespace Glimmerbay.Tests.Game.Board;

public class MergeTests
{
    [Fact]
    public void A_full_container_merges_into_two_coins_of_the_next_value()
    {
        using var game = GameDriver.WithBoard("5 5 5 5 5 5 5", "5 5 5");
        Assert.False(IsMergeOn(game));
        game.Move(from: 1, to: 0).Wait(0.5f);
        Assert.True(game.Shows("Container0/Highlight"));

        game.Press("Merge").Wait(seconds: 1);
        Assert.Equal(["6 6", ""], game.Board);
        Assert.False(IsMergeOn(game) || game.Shows("Highlight"));
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void Past_the_last_definition_the_pair_keeps_its_value_but_the_merge_reports_the_next()
    {
        using var game = GameDriver.WithBoard("45*10");
        List<(int, int)> merges = [];
        ContainerStack.OnMergeCompleted.Subscribe(game.App, (level, used) => merges.Add((level, used)));
        // The two waits bracket the announcement, which comes between about 0.7 and 0.8 s after
        // the press. It reports 46 although the coins stay at 45.
        game.Press("Merge").Wait(0.7f);
        Assert.Empty(merges);
        game.Wait(0.1f);
        Assert.Equal([(46, 10)], merges);
        Assert.Equal(["45 45"], game.Board);
    }

    /// <summary>
    /// Ten coins with a hidden 5 among them, or ten wild ones, light both the highlight and the
    /// button, yet a press leaves the board as it was and turns the button off.
    /// </summary>
    [Theory]
    [InlineData("5*4 ?5 5*5", true)]
    [InlineData("R*10", true)]
    [InlineData("5*4 R 5*5", false)]
    [InlineData("4 5*9", false)]
    [InlineData("5*9", false)]
    public void Some_containers_glow_and_still_do_not_merge(string coins, bool glows)
    {
        using var game = GameDriver.WithBoard(coins);
        var before = game.Board;
        Assert.Equal(glows, game.Wait(1).Shows("Highlight"));
        Assert.Equal(glows, IsMergeOn(game));

        game.Press("Merge").Wait(1);
        Assert.Equal(before, game.Board);
        Assert.False(IsMergeOn(game));
        BoardInvariants.CheckAtRest();
    }

    /// <summary>
    /// One press merges every full container but plays a single sound, and nine merges at once play
    /// Merge6, not a Merge9.
    /// </summary>
    [Theory]
    [InlineData(1, "Merge1", null)]
    [InlineData(3, "Merge3", "Triple!")]
    [InlineData(9, "Merge6", "Legendary!")]
    public void The_sound_and_the_banner_rise_with_the_combo(int merges, string sound, string? banner)
    {
        using var game = GameDriver.WithBoard([.. Enumerable.Repeat("2*10", merges)]);
        game.Press("Merge").Wait(0.4f);
        Assert.Equal([sound], game.Sounds.Where(name => name.StartsWith("Merge")));
        Assert.Equal(banner, game.Shows("ComboText") ? game.TextOf("ComboText") : null);

        game.Wait(1.2f);
        Assert.False(game.Shows("ComboText"));
        Assert.All(game.Board, coins => Assert.Equal("3 3", coins));
    }

    [Fact]
    public void Consumed_coins_are_out_of_reach_and_the_pair_keeps_its_room()
    {
        using var game = GameDriver.WithBoard("5*10", "2*9");
        game.TapContainer(0).Press("Merge");
        Assert.Equal("", game.Selection);
        game.TapContainer(0).Do(game.Stacks[0].TriggerMerge);
        Assert.Equal("", game.Selection);

        // This early the container takes no coins, so the run stays held until the later tap. Two
        // of the ten slots are kept for the pair, so eight of the nine 2s fit and one stays
        // behind.
        game.Move(from: 1, to: 0);
        Assert.Equal(0, game.Stacks[0].Count);
        game.Wait(0.35f).TapContainer(0).Wait(1.5f);
        Assert.Equal(["2 2 2 2 2 2 2 2 6 6", "2"], game.Board);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_container_filled_during_a_merge_waits_for_it_and_can_then_be_merged()
    {
        using var game = GameDriver.WithBoard("1*10", "2*9", "2");
        // The second press falls into the running merge, so container 1 still holds its ten coins
        // a second later.
        game.Press("Merge").Move(from: 2, to: 1).Press("Merge").Wait(1);
        Assert.Equal(10, game.Stacks[1].Count);
        Assert.True(game.Shows("Container1/Highlight"));

        game.Press("Merge").Wait(1);
        Assert.Equal(["2 2", "3 3", ""], game.Board);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.6f)]
    public void Clearing_the_board_cancels_a_running_merge(float after)
    {
        using var game = GameDriver.WithBoard("5*9 R");
        // Turning the wild coin on top into a 5 gives ten equal coins, so there is a merge to
        // interrupt.
        game.Do(() => ((RainbowCoin)game.Stacks[0].Peek()!).TransformToNormalCoinImmediate(5)).Step().Press("Merge").Wait(after);
        Assert.False(BoardActivity.IsSettled);

        game.SetBoard("1*10", "R");
        Assert.True(BoardActivity.IsSettled);
        game.Press("Merge").Wait(1);
        Assert.Equal(["2 2", "R"], game.Board);
        BoardInvariants.CheckAtRest();
    }

    private static bool IsMergeOn(GameDriver game) => game.Require("Merge").Require<Button>().Interactable;
}
