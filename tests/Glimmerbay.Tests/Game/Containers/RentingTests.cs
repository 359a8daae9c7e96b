/*
 * Plays the game through GameDriver to pin down how container 9 is rented: what it costs, how long
 * it lasts, what survives a relaunch or a kill, and when it counts as a way out of a full board. A
 * test sets up a board and balance, taps or presses, lets game time pass with Wait, and reads
 * signs, stacks, balance and preferences. The number of rents taken is kept in the GlobalRentUsage
 * preference and decides the price, so earlier rents in a test change what later ones cost. Tests
 * that need a paid rent start from WithNoFreeRents.
 */
namespace Glimmerbay.Tests.Game.Containers;

public class RentingTests
{
    private const int RENTABLE = 9;

    [Fact]
    public void Two_rents_are_free_for_good_and_the_next_is_paid_for_once()
    {
        using var game = GameDriver.WithBoard("1").WithBalance(700);
        Assert.Equal("Level 7 Rent 2", game.SignsOn(RENTABLE));

        // The sign rounds up: after 0.5 s there are 59.5 s left and it reads 60, and 59 s later
        // the last half second still reads 01.
        game.Press("Rent").Wait(0.5f);
        Assert.Equal("60", game.SignsOn(RENTABLE));
        game.Wait(59);
        Assert.Equal("01", game.SignsOn(RENTABLE));
        game.Wait(1);
        Assert.Equal("Level 7 Rent 1", game.SignsOn(RENTABLE));

        game.TapContainer(RENTABLE).Wait(61).Relaunch().Wait(2);
        Assert.Equal(("Level 7 Rent 300", 700), (game.SignsOn(RENTABLE), game.Balance));

        // The spot is read once, before the first tap, so the second tap lands there even if the
        // button has gone. The price of 300 is taken once, 700 to 400.
        var button = game.Require("Rent").ScreenRect.Center;
        game.Tap(button).Tap(button).TapContainer(RENTABLE);
        Assert.Equal((true, 400, 3), (game.Stacks[RENTABLE].IsRented, game.Balance, Prefs.GetInt("GlobalRentUsage")));
        Assert.DoesNotContain("Stuck", game.Sounds);
    }

    [Fact]
    public void A_saved_rent_counts_down_from_the_time_it_had_left_and_does_not_start_again()
    {
        using var game = GameDriver.WithBoard("1 2");
        game.TapContainer(RENTABLE).Move(from: 0, to: RENTABLE).Wait(18);
        game.WaitsForLoad = false;
        game.Relaunch(TimeSpan.FromHours(1));
        // About 60 - 18 = 42 s were left at the relaunch and these frames use some 3 s, hence 39
        // or 40 below. The hour away is not counted.
        for (var frame = 0; frame < 3 * 60; frame++)
        {
            if (((GameDriver)game.Step()).Stacks[RENTABLE].IsRented) Assert.DoesNotContain("Rent", game.SignsOn(RENTABLE));
        }

        Assert.InRange(int.Parse(game.SignsOn(RENTABLE)), 39, 40);
        Assert.Equal("2", game.Board[RENTABLE]);
    }

    /// <summary>
    /// The count of rents is in the preferences, which the kill spares, so the rent and its price are kept too. During a merge
    /// they are kept with the board from before it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(2, true)]
    public void A_kill_just_after_a_rent_keeps_it_with_its_time_and_its_price(int rentsBefore, bool isMerging)
    {
        using var game = GameDriver.Start(prepared => prepared.WithPrefs(("GlobalRentUsage", rentsBefore)));
        game.SetBoard("3*10", "5").WithBalance(1000).Wait(3);
        if (isMerging) game.Press("Merge").Wait(0.2f);
        game.TapContainer(RENTABLE).Wait(0.5f);
        // Checks the setup itself: the merging rows must be caught with the board still moving, or
        // the kill would test nothing new.
        Assert.Equal(isMerging, !BoardActivity.IsSettled);

        game.Kill().Launch().Wait(1);
        var cost = rentsBefore < 2 ? 0 : 300;
        Assert.Equal(
            (true, 1000 - cost, rentsBefore + 1), (game.Stacks[RENTABLE].IsRented, game.Balance, Prefs.GetInt("GlobalRentUsage")));
        Assert.InRange(int.Parse(game.SignsOn(RENTABLE)), 58, 60);
        Assert.Equal("3 3 3 3 3 3 3 3 3 3", game.Board[0]);
    }

    [Fact]
    public void A_rent_that_cannot_be_paid_is_refused_once_for_each_tap()
    {
        using var game = WithNoFreeRents().WithBalance(299);
        game.Press("Rent").TapContainer(RENTABLE);

        Assert.Equal((false, 299), (game.Stacks[RENTABLE].IsRented, game.Balance));
        Assert.Equal(2, game.Sounds.Count(sound => sound == "Stuck"));
    }

    [Fact]
    public void A_full_board_that_a_rent_does_not_free_offers_its_popup_when_rented_and_again_when_the_rent_runs_out()
    {
        // Five containers of ten coins are full, but 300 still buys a rent, so no popup shows yet.
        // The rent takes the whole balance.
        using var game = WithNoFreeRents().SetBoard("1*9 2", "1*9 3", "1*9 4", "1*9 5", "1*9 6").WithBalance(300);
        Assert.False(game.Shows("Revive/Restart"));

        game.TapContainer(RENTABLE).Wait(0.5f);
        Assert.True(game.Shows("Revive/Restart"));

        game.Press("Revive/Close").Wait(61);
        Assert.Equal((true, false), (game.Stacks[RENTABLE].IsEmpty, game.Stacks[RENTABLE].IsRented));
        Assert.True(game.Shows("Revive/Restart"));
        BoardInvariants.CheckWayOn();
    }

    [Fact]
    public void The_rent_button_does_nothing_while_the_board_is_being_rebuilt()
    {
        using var game = GameDriver.WithBoard("1");
        using (BoardActivity.Suspend()) game.Press("Rent");
        Assert.False(game.Stacks[RENTABLE].IsRented);
    }

    /// <summary>
    /// Zero is not raised to the minimum but gets the full 60 s; 0.5 is raised to 1 and 90 is cut
    /// to 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(0.5f, 1)]
    [InlineData(90, 60)]
    public void A_rent_lasts_from_one_to_sixty_seconds(float asked, float granted)
    {
        using var game = GameDriver.WithBoard("1");
        var stack = game.Stacks[RENTABLE];
        game.Do(() => stack.ContainerRentalSystem!.TryStartRent(asked));
        Assert.Equal(granted, stack.StateManager.StateData.rentEndTime - Clock.Time, 0.01f);
    }

    /// <summary>
    /// In the last row the fifth container holds nine coins. With that gap left, the same 300 no
    /// longer counts as a way out.
    /// </summary>
    [Theory]
    [InlineData("1*9 6", 300, false)]
    [InlineData("1*9 6", 299, true)]
    [InlineData("1*8 6", 300, true)]
    public void An_affordable_rent_is_a_way_out_only_when_every_container_is_full(string last, int balance, bool isStuck)
    {
        using var game = WithNoFreeRents().SetBoard("1*9 2", "1*9 3", "1*9 4", "1*9 5", last).WithBalance(balance);
        Assert.Equal(isStuck, BoardManager.Instance!.IsBoardStuck());
    }

    private static GameDriver WithNoFreeRents() => GameDriver.Start(game => game.WithPrefs(("GlobalRentUsage", 2)));
}
