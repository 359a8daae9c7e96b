/*
 * Checks how locked containers open, by a free claim once the player's level is reached or by
 * paying for the next one in line, and how their signs, trough colours and flags follow. Signs are
 * the main evidence: a level alone, a level with a price, Claim, a rent offer, or nothing once
 * open. Openings are also counted, since the third one moves the rentable slot from container 9 to
 * 14, so the order of taps matters in the later tests.
 */
namespace Glimmerbay.Tests.Game.Containers;

public class UnlockingTests
{
    [Fact]
    public void A_container_whose_level_is_reached_is_claimed_for_free_and_the_selection_is_kept()
    {
        using var game = GameDriver.WithBoard("1 2").WithBalance(700);
        Assert.Equal(["Level 2 500", "Level 3"], [game.SignsOn(5), game.SignsOn(6)]);
        Assert.NotEqual(game.TroughColor(0), game.TroughColor(5));

        game.AtLevel(2).Wait(0.3f);
        Assert.Equal("Claim", game.SignsOn(5));
        // Tapping container 0 selects its top coin, the 2. The later tap on container 5 moves that
        // coin there, which works only if the claim left the selection alone.
        game.TapContainer(0).Press("Claim").Wait(1);

        Assert.Equal(["", "Level 3 500"], [game.SignsOn(5), game.SignsOn(6)]);
        Assert.Equal(game.TroughColor(0), game.TroughColor(5));
        Assert.Equal((700, "2"), (game.Balance, game.Selection));
        game.TapContainer(5).Wait(1);
        Assert.Equal("2", game.Board[5]);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void Only_the_next_container_is_sold_and_two_quick_taps_on_its_price_buy_it_once()
    {
        using var game = GameDriver.WithBoard("1").WithBalance(1600);
        game.TapContainer(6);
        Assert.Equal(1600, game.Balance);

        // The spot is read before the sale, so the second tap falls where the price was. It must
        // neither charge again nor buy container 6, which is next by then: 1600 - 500 = 1100.
        var price = game.Require("Container5/Price").ScreenRect.Center;
        game.Tap(price).Tap(price).Wait(1);

        Assert.Equal(1100, game.Balance);
        Assert.Equal(["", "Level 3 500"], [game.SignsOn(5), game.SignsOn(6)]);
        Assert.Equal([false, true], [game.Stacks[5].IsLocked, game.Stacks[6].IsLocked]);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_price_out_of_reach_is_refused_and_turns_cyan_once_it_can_be_paid()
    {
        using var game = GameDriver.WithBoard("1").WithBalance(499);
        var amount = game.Require("Price/Amount").Require<Label>();

        // The second press comes three frames after the first, while its refusal may still be
        // playing, and the price must nevertheless end at its exact normal scale.
        game.Press("Price").Step(3).Press("Price").Wait(1);
        Assert.Equal((true, 499), (game.Stacks[5].IsLocked, game.Balance));
        Assert.Equal(game.Stacks[5].UnlockUI.UnaffordableColor, amount.Color);
        Assert.Equal(Vector3.One, game.Require("Price").LocalScale);

        game.Press("Price");
        game.WithBalance(500).Wait(1);
        Assert.Equal(Color.Cyan, amount.Color);
    }

    [Fact]
    public void The_third_opening_moves_the_rentable_slot_and_evicts_a_running_rent()
    {
        using var game = GameDriver.WithBoard("1 7 7").AtLevel(7).WithBalance(1000);
        // Container 9 is rented and given the two 7s, then 8 and 5 are opened. Those are two
        // openings, so the rent still runs.
        game.TapContainer(9).Move(from: 0, to: 9).TapContainer(8).TapContainer(5).Wait(1);
        Assert.True(game.Stacks[9].IsRented);

        game.TapContainer(6).TapContainer(7).Wait(2);

        // Container 6 was the third opening. The evicted coins land together in container 1, not
        // back on the 1 they were lifted from.
        Assert.Equal(["1", "7 7"], game.Board);
        Assert.Equal(["Level 7 1000", "Level 8", "Level 16 Rent 1"], [game.SignsOn(9), game.SignsOn(10), game.SignsOn(14)]);
        Assert.Equal(game.TroughColor(10), game.TroughColor(9));

        game.TapContainer(9).Wait(1);
        Assert.Equal((0, game.TroughColor(0)), (game.Balance, game.TroughColor(9)));
    }

    /// <summary>
    /// With 14 the last container is itself the third opening; with 5 the third opening comes first
    /// and 14 is claimed after it.
    /// </summary>
    [Theory]
    [InlineData(14)]
    [InlineData(5)]
    public void The_last_container_is_not_put_up_for_rent_once_the_player_has_earned_it(int openedThird)
    {
        using var game = GameDriver.WithBoard("1").AtLevel(16);
        game.TapContainer(12).TapContainer(13).TapContainer(openedThird).TapContainer(14).Wait(1);

        Assert.Equal("", game.SignsOn(14));
        Assert.True(game.Stacks[14].IsUsable);
    }

    [Fact]
    public void One_refresh_makes_the_signs_match_flags_that_were_overwritten()
    {
        using var game = GameDriver.WithBoard("1").WithBalance(500);
        game.TapContainer(5).Wait(1).Do(() =>
        {
            // The flags are written directly, past the methods that normally change them, so only
            // the refresh below can bring the signs into line. Container 14 has 42 - 2.1 = 39.9 s
            // left at the check and reads 40.
            game.Stacks[5].StateManager.StateData = new ContainerStateData { isLocked = true };
            game.Stacks[5].SetUnlockLevel(21);
            game.Stacks[7].StateManager.IsAvailableForClaim = true;
            game.Stacks[9].StateManager.IsAvailableForRenting = false;
            game.Stacks[14].StateManager.StateData = new ContainerStateData
            {
                isLocked = true,
                isAvailableForRenting = true,
                isRented = true,
                rentEndTime = Clock.Time + 42,
            };
            BoardManager.Instance!.RefreshContainers();
        }).Wait(2.1f);

        Assert.Equal(["Level 21 500", "Level 3", "Claim", "Level 7", "40"], [.. ((int[])[5, 6, 7, 9, 14]).Select(game.SignsOn)]);
    }
}
