/*
 * Checks that a shuffle rearranges coins without losing, doubling or wrongly including any. Most
 * tests take a census, the sorted list of all values on the board, and compare it after the
 * shuffle has run into merges, flights, lifted coins or an eviction. One test calls ShufflePlan
 * directly to see how coins are assigned to containers. The others cover what a shuffle costs,
 * including the free one.
 */
namespace Glimmerbay.Tests.Game.PowerUps;

public class ShuffleTests
{
    [Fact]
    public void A_shuffle_mixes_the_open_containers_and_announces_it_when_the_last_coin_has_landed()
    {
        using var game = PowerUpGame.With("1 2 3 ?4 R 1 2 3 4 5", "5 4 3 2 1 5 4 3 2 1", "", "", "", "7 7");
        // Renting opens container 5 without making it part of the shuffle: its "7 7" must stay
        // where it is.
        game.Do(() => game.Stacks[5].StateManager.StartRent(60));
        var (board, census, moves) = (game.Board, game.Census(), 0);
        SelectionManager.OnMoveStack.Subscribe(game.App, () => moves++);

        // The shuffle disarms the free move without charging for it, so that stock stays at 2.
        game.Press("FreeMove").Press("Shuffle").Wait(0.9f);
        // The move is announced between 0.9 and 1 second, and once for the whole shuffle, not once
        // per coin.
        Assert.Equal(0, moves);
        game.Wait(0.1f);
        Assert.Equal(1, moves);

        BoardInvariants.CheckAtRest();
        Assert.NotEqual(board, game.Board);
        Assert.Equal(census, game.Census());
        Assert.Equal(["7 7"], game.Board[5..]);
        Assert.Equal(("1", "2"), (game.Stock("Shuffle"), game.Stock("FreeMove")));
        Assert.False(PowerUpManager.Instance!.HasActivePowerUp);
    }

    [Fact]
    public void Coins_that_seek_their_own_kind_fill_one_container_after_another()
    {
        using var game = GameDriver.WithBoard("1*6 ?1 R", "2 1*6 ?3");

        var coins = game.Stacks.SelectMany(stack => stack.Coins);
        // A chance of 2 is above any probability, so coins always seek their own kind and the
        // piles can be predicted. Twelve coins of level 1 fill one pile to ten and put the other
        // two in the next.
        var piles = ShufflePlan.AssignCoinsToStacksCached(coins, game.Stacks[..5], smartPlacementChance: 2);

        Assert.Equal([(1, 10), (1, 2), (-2, 2), (-1, 1), (2, 1)], piles.Select(pile => (pile[0].Level, pile.Count)));
    }

    [Fact]
    public void A_shuffle_with_nothing_to_shuffle_costs_nothing()
    {
        using var game = PowerUpGame.With();

        // The board has no coins, so the press must neither take from the stock nor play the
        // sound.
        game.Press("Shuffle");

        Assert.Equal("2", game.Stock("Shuffle"));
        Assert.DoesNotContain("Shuffle", game.Sounds);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void A_shuffle_among_merging_flying_and_lifted_coins_keeps_every_coin(float intoMerge)
    {
        using var game = PowerUpGame.With("1*10", "3*8", "", "4 4 4", "5 6 5 6");

        // The shuffle starts with a merge running, a run of 3s in flight and the 4s lifted; it
        // must drop the selection.
        game.Press("Merge").Wait(intoMerge).Move(from: 1, to: 2).TapContainer(3).Press("Shuffle");
        Assert.Equal("", game.Selection);
        game.Wait(0.3f).Move(from: 1, to: 2).Press("Shuffle").Move(from: 3, to: 4).Settle();

        // The ten 1s appear as "2 2" because their merge still completes. All the other coins are
        // there unchanged.
        Assert.Equal("2 2 3 3 3 3 3 3 3 3 4 4 4 5 5 6 6", game.Census());
    }

    [Fact]
    public void A_shuffle_during_an_eviction_keeps_every_coin()
    {
        using var game = PowerUpGame.With("1*8", "2*9", "3*9", "4*9", "5*9");
        var (rented, board) = (game.Stacks[9], BoardManager.Instance!);
        game.Do(() => rented.StateManager.StartRent(60)).Do(() =>
        {
            foreach (var value in (int[])[2, 1, 1]) board.SpawnCoin(board.GetDef(value), rented);
        });
        var census = game.Census();

        // Ending the rent sends its three coins to other containers, and the shuffle comes 0.1
        // seconds later, while they are on their way.
        game.Do(rented.StateManager.EndRent).Wait(0.1f).Press("Shuffle").Settle();

        Assert.Equal(census, game.Census());
        Assert.True(rented.IsEmpty);
    }

    [Theory]
    [InlineData(0, "+")]
    [InlineData(5, "5")]
    public void The_free_shuffle_needs_no_stock_and_takes_none(int stock, string badge)
    {
        using var game = GameDriver.WithBoard("1 2 3");
        var manager = PowerUpManager.Instance!;
        // The free shuffle is refused until shuffles are unlocked. After that it works even with a
        // stock of 0, and the badge must read the same afterwards.
        game.Do(() => Assert.False(manager.UseFreeShuffle())).Do(manager.UnlockAllPowerUps).SetStock(PowerUpType.Shuffle, stock);

        game.Do(() => Assert.True(manager.UseFreeShuffle())).Settle();

        Assert.Equal(badge, game.Stock("Shuffle"));
    }
}
