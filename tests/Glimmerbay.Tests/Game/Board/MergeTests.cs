namespace Glimmerbay.Tests.Game;

public class MergeTests
{
    [Fact]
    public void A_full_container_merges_into_two_coins_of_the_next_value()
    {
        using var game = GameDriver.WithBoard("5 5 5 5 5 5 5", "5 5 5");
        game.Move(from: 1, to: 0).Press("Merge").Wait(seconds: 1);
        Assert.Equal(["6 6", ""], game.Board);
        BoardInvariants.CheckAtRest();
    }
}
