/*
 * Checks what happens to the coins in a rented container when its rent runs out: they move one by
 * one to the open containers, and the container is offered for rent again once it is empty. Rented
 * starts a rent of one second and lays out the board, and RentEnding goes on to the moment the
 * rent is over, when the eviction has just begun. Tests then interrupt that eviction with taps,
 * merges, power-ups, a cleared board or a relaunch. Most end by checking the board at rest.
 */
namespace Glimmerbay.Tests.Game.Containers;

public class EvictionTests
{
    private const int RENTABLE = 9;

    /// <summary>
    /// None of these containers is full, but none is empty either and their tops are 2 to 6, so an
    /// 8 or a 9 finds no place.
    /// </summary>
    private static readonly string[] NoRoom = ["1 2", "1 3", "1 4", "1 5", "1 6"];

    /// <summary>
    /// An empty container is preferred to a matching one: in the first row the 5 goes to container
    /// 2 and the others follow it, which reverses their order. In the second, container 1 has room
    /// for one 3 and the other goes to container 2. In the last two a full container is merged to
    /// make a place.
    /// </summary>
    [Theory]
    [InlineData("3 ?4 5", "5|1||1|1", "5|1|5 4 3|1|1")]
    [InlineData("2 3 3", "2|3*9|1 3|1|1", "2 2|3 3 3 3 3 3 3 3 3 3|1 3 3|1|1")]
    [InlineData("R", "1*9 2|4|1|1|1", "1 1 1 1 1 1 1 1 1 2|4 R|1|1|1")]
    [InlineData("3 3", "2*10|1|1|1|1", "3 3 3 3|1|1|1|1")]
    [InlineData("3 9", "8*10|1 3|1 4|1 5|1 6", "9 9 9|1 3 3|1 4|1 5|1 6")]
    public void The_coins_go_top_first_to_an_empty_container_or_one_that_takes_them_if_need_be_after_a_merge(
        string rented, string before, string after)
    {
        using var game = RentEnding(rented, before.Split('|'));
        // The offer must not return while coins are still inside.
        Assert.DoesNotContain("Rent", game.SignsOn(RENTABLE));

        game.Wait(5);

        Assert.Equal(after, string.Join('|', game.Board).TrimEnd('|'));
        Assert.Contains("Rent", game.SignsOn(RENTABLE));
        Assert.True(BoardActivity.IsSettled);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void Coins_without_a_place_wait_for_the_player_to_make_room_and_are_lost_after_ten_tries()
    {
        using var game = RentEnding("8 9", "9 2", "1 2", "1 4", "1 5", "1 6");
        // Moving the 2 away uncovers a 9, which gives the evicted 9 its place.
        game.Wait(10).Move(from: 0, to: 1).WaitUntil(() => game.Board[0] == "9 9");

        // The 8 has by now waited over 34 s since the rent ended, but it is lost only about 25 s
        // after the 9 found its place.
        game.Wait(24);
        Assert.Equal("8", game.Board[RENTABLE]);
        game.Wait(1.5f);

        Assert.Equal(["9 9", "1 2 2", "1 4", "1 5", "1 6", "", "", "", "", ""], game.Board);
        Assert.Contains("Eviction incomplete for Container9. 1 coins remain.", game.LogLines);
        Assert.Contains("Rent", game.SignsOn(RENTABLE));
        BoardInvariants.CheckAtRest();
    }

    [Theory]
    [InlineData(RENTABLE)]
    [InlineData(0)]
    public void Coins_picked_up_at_either_end_of_an_eviction_are_put_down(int pickedFrom)
    {
        using var game = Rented("4 4", "4", "1", "1", "1", "1");
        game.TapContainer(pickedFrom).Wait(2);

        Assert.Equal(("", "4 4 4"), (game.Selection, game.Board[0]));
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_merge_that_outlasts_the_rent_has_its_pair_evicted()
    {
        using var game = Rented("4*10", "1");
        // The merge starts about 0.7 s into the one-second rent and is still running when the rent
        // ends, so the pair lands in a container that is no longer rented.
        game.Wait(0.7f).Press("Merge").Wait(0.5f);
        Assert.DoesNotContain("Rent", game.SignsOn(RENTABLE));

        game.Wait(2);
        Assert.Equal(["5 5", ""], [game.Board[1], game.Board[RENTABLE]]);
        BoardInvariants.CheckAtRest();
    }

    /// <summary>
    /// With no coins inside there is nothing to evict, but the closing container takes away the
    /// last free room.
    /// </summary>
    [Theory]
    [InlineData("9 9")]
    [InlineData("")]
    public void A_board_left_stuck_when_a_rent_ends_is_offered_a_way_on(string rented)
    {
        using var game = Rented(rented, NoRoom);
        // With a power-up in stock the player could still go on, so all of them are emptied.
        foreach (var type in Enum.GetValues<PowerUpType>()) PowerUpManager.Instance!.GetPowerUpData(type)!.availability = 0;
        game.WaitUntil(() => !game.Stacks[RENTABLE].IsRented && game.Board[RENTABLE] == "").Wait(1);

        Assert.True(game.Shows("Revive/Restart"));
        BoardInvariants.CheckWayOn();
    }

    [Fact]
    public void Renting_again_calls_the_eviction_off()
    {
        using var game = RentEnding("9 9", NoRoom);
        // 40 s is longer than the roughly 25 s after which an eviction gives up and the coins are
        // lost.
        game.TapContainer(RENTABLE).Wait(40);
        Assert.Equal("9 9", game.Board[RENTABLE]);
    }

    [Fact]
    public void Clearing_the_board_ends_the_eviction_and_brings_the_offer_back()
    {
        using var game = RentEnding("3 3 3", "3");
        Assert.False(BoardActivity.IsSettled);

        game.SetBoard("1 1", "2");
        Assert.True(BoardActivity.IsSettled);
        game.Wait(2);

        Assert.Equal(["1 1", "2"], game.Board);
        Assert.Contains("Rent", game.SignsOn(RENTABLE));
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void No_coin_is_evicted_while_the_board_is_being_rebuilt()
    {
        using var game = Rented("3", "3");
        using (BoardActivity.Suspend()) game.Wait(40);
        Assert.Equal("3", game.Board[RENTABLE]);

        game.Wait(1);
        // Container 0 holds a matching 3, but the empty container 1 is chosen first.
        Assert.Equal("3", game.Board[1]);
    }

    [Fact]
    public void An_eviction_cut_short_by_quitting_is_finished_after_the_next_launch()
    {
        using var game = RentEnding("3 3 3", "1");
        // Five frames are enough to start the eviction but not to finish it.
        game.Step(5).Relaunch().Wait(3);

        Assert.Equal(["3 3 3", ""], [game.Board[1], game.Board[RENTABLE]]);
        Assert.Contains("Rent", game.SignsOn(RENTABLE));
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_rent_found_with_no_time_left_is_emptied_in_a_hurry()
    {
        using var game = Rented("9 2", NoRoom);
        // An end time of 0 takes the hurried way, whose 20 retries fit into these 4.5 s. The 2
        // finds a match, and the 9 is dropped.
        game.Do(() => game.Stacks[RENTABLE].StateManager.StateData.rentEndTime = 0).Wait(4.5f);

        Assert.Equal(["1 2 2", ""], [game.Board[0], game.Board[RENTABLE]]);
        Assert.Contains("Force eviction incomplete after 20 retries. Force clearing remaining coins.", game.LogLines);
        Assert.Contains("Rent expiry handling complete. Container empty: True", game.LogLines);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void The_clean_up_after_a_load_ends_the_rent_and_one_eviction_empties_the_container()
    {
        using var game = Rented("9 2", NoRoom);
        var view = game.Stacks[RENTABLE].RentalUI!;
        game.Do(() => view.Run(view.HandlePostLoadEviction)).Wait(4);

        Assert.Equal(["1 2 2", ""], [game.Board[0], game.Board[RENTABLE]]);
        Assert.Contains("[RENTAL] Post-load eviction completed. Container empty: True", game.LogLines);
        Assert.Contains("Rent", game.SignsOn(RENTABLE));
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_forced_clearing_saves_the_coins_that_an_open_container_accepts()
    {
        using var game = Rented("3 9 2", NoRoom);
        // The 9 in the middle has no place and is lost, but the 3 beneath it is still saved.
        game.Do(() => game.Stacks[RENTABLE].Node.Require<CoinEvictionSystem>().ForceClearRentedContainer()).Wait(0.5f);

        Assert.Equal(["1 2 2", "1 3 3", ""], [game.Board[0], game.Board[1], game.Board[RENTABLE]]);
        BoardInvariants.CheckAtRest();
    }

    /// <summary>
    /// The board starts with 13 coins. The hammer removes four whichever container it hits, the 9s
    /// in the rented one or the 2s gathered in container 0, which leaves 9. A shuffle must keep all
    /// 13.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Hammer, RENTABLE, 9)]
    [InlineData(PowerUpType.Hammer, 0, 9)]
    [InlineData(PowerUpType.Shuffle, 0, 13)]
    public void A_power_up_used_while_evicted_coins_fly_strands_none(PowerUpType type, int target, int coinsLeft)
    {
        using var game = RentEnding("9 9 9 9 2 2", "2 2", "1 3", "4", "5", "6");
        game.Step(5).Do(() =>
        {
            var powerUps = PowerUpManager.Instance!;
            powerUps.UnlockPowerUp(type);
            powerUps.ActivatePowerUp(type);
            Assert.True(powerUps.UsePowerUp(type, game.Stacks[target]));
        }).Wait(4);

        Assert.Equal(coinsLeft, BoardManager.Instance!.AllCoins.Count);
        BoardInvariants.CheckAtRest();
    }

    /// <summary>A game whose rent has a second to run.</summary>
    private static GameDriver Rented(string coins, params string[] open)
    {
        var game = GameDriver.Start().WithoutLevelUpPanels();
        game.Do(() => game.Stacks[RENTABLE].ContainerRentalSystem!.TryStartRent(1));
        // Blank containers fill the gap so that the coins land at index 9: five open ones are
        // followed by four blanks. The rent has to be running by then, as the coins go into the
        // rented container.
        return game.SetBoard([.. open, .. Enumerable.Repeat("", RENTABLE - open.Length), coins]);
    }

    private static GameDriver RentEnding(string coins, params string[] open)
    {
        var game = Rented(coins, open);
        game.WaitUntil(() => !game.Stacks[RENTABLE].IsRented);
        return game;
    }
}
