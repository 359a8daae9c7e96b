/*
 * Checks a container's own rules by calling its stack and state objects directly instead of
 * through taps: which coins it accepts, which may leave from the back, and how claiming and
 * renting are announced. Record subscribes to the three state events and writes them into one
 * list, so the order between them is tested too. It has to be called before the changes it should
 * see.
 */
namespace Glimmerbay.Tests.Game.Containers;

public class ContainerStackTests
{
    /// <summary>
    /// Unlike a player's move, a relocation accepts a coin onto a hidden one. The last row is
    /// refused because the target already holds ten coins.
    /// </summary>
    [Theory]
    [InlineData("", "5", true)]
    [InlineData("5", "5", true)]
    [InlineData("4", "5", false)]
    [InlineData("?4", "5", true)]
    [InlineData("4", "?5", true)]
    [InlineData("4", "R", true)]
    [InlineData("3 4*9", "R", false)]
    public void Wild_and_hidden_coins_match_anything_in_a_relocation(string target, string coin, bool accepted)
    {
        using var game = GameDriver.WithBoard(target, coin);
        Assert.Equal(accepted, game.Stacks[0].CanAccept(game.Stacks[1].Peek()!));
    }

    /// <summary>
    /// Index 0 is the bottom coin. A wild coin between two 5s does not hold the lower one back, but
    /// a wild coin on top does, and a hidden coin leaves whatever lies on it.
    /// </summary>
    [Theory]
    [InlineData("5 5 R", 1, false)]
    [InlineData("5 R 5", 0, true)]
    [InlineData("5 4 5", 0, false)]
    [InlineData("?1 4 5", 0, true)]
    public void A_coin_leaves_from_the_back_only_if_no_other_value_lies_on_it(string coins, int index, bool leaves)
    {
        using var game = GameDriver.WithBoard(coins);
        var stack = game.Stacks[0];
        game.Do(() => Assert.Equal(leaves, stack.TryPopSpecificFromBack(stack.Coins[index])));
        Assert.Equal(leaves ? 2 : 3, stack.Count);
    }

    [Fact]
    public void A_claim_and_a_rent_announce_each_change_once_and_the_rent_ends_by_the_clock()
    {
        using var game = GameDriver.WithBoard();
        var events = Record(game);
        var (claimed, rented) = (game.Stacks[5].StateManager, game.Stacks[9].StateManager);
        game.Do(() =>
        {
            claimed.IsAvailableForClaim = true;
            claimed.SetLocked(false);
            claimed.ForceUnlock();
            rented.EndRent();
            rented.SetAvailableForRenting(true);
            rented.StartRent(2);
            // Calls that change nothing stay silent, and the second StartRent does not extend the
            // first: the rent still ends after 2 s, not 50.
            rented.StartRent(50);
        }).Wait(1.9f);
        Assert.Equal(["5 Claimable", "5 Unlocked", "9 Rented", "9 started"], events);
        Assert.False(rented.IsLocked);

        game.Wait(0.2f);
        Assert.Equal(["9 Renting", "9 ended"], events[4..]);
        Assert.True(rented.IsLocked);
    }

    [Theory]
    [InlineData(true, "9 Rented")]
    [InlineData(false, "9 Rented", "9 started")]
    public void A_rent_written_into_the_flags_is_announced_unless_restored(bool restored, params string[] expected)
    {
        using var game = GameDriver.WithBoard();
        var events = Record(game);
        var state = game.Stacks[9].StateManager;
        (state.StateData.isRented, state.StateData.rentEndTime) = (true, 500);
        if (restored) state.MarkRentalAsRestored();
        game.Do(state.UpdateStateFromData);
        Assert.Equal(expected, events);
        // An end time far ahead still reads as 60 s left, and the restored mark is used up by the
        // one update.
        Assert.Equal(60, state.GetRemainingRentTime());
        Assert.False(state.WasRentalRestored);
    }

    private static List<string> Record(GameDriver game)
    {
        List<string> events = [];
        ContainerStateManager.OnStateChanged.Subscribe(game.App, (stack, _, state) => events.Add($"{stack.Index} {state}"));
        ContainerStateManager.OnRentStarted.Subscribe(game.App, stack => events.Add($"{stack.Index} started"));
        ContainerStateManager.OnRentEnded.Subscribe(game.App, stack => events.Add($"{stack.Index} ended"));
        return events;
    }
}
