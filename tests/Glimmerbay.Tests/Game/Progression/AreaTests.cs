/*
 * Follows the game from one area to the next: the goal coin is made, the board is cleared, the new
 * area is announced and its opening coins are dealt. Most tests start the sequence by merging ten
 * coins one level below the goal, then watch the screen, disturb the game or end it at a chosen
 * moment. AreaManager holds the current area and whether a transition is running. Most tests turn
 * off level-up panels, because an open panel holds the transition back.
 */
namespace Glimmerbay.Tests.Game.Progression;

public class AreaTests
{
    private static AreaManager Areas => AreaManager.Instance!;

    [Fact]
    public void Making_the_goal_coin_leads_into_the_next_area_with_its_name_colours_and_opening_coins()
    {
        // Ten 13s make two 14s, one level short of the goal of area 1, so the area must not change
        // yet.
        using var game = GameDriver.WithBoard("13*10").WithoutLevelUpPanels();
        var (camera, backdrop) = (Camera.Main!.Node.Position, Camera.Main.Backdrop);
        game.Press("Merge").Wait(8);
        Assert.Equal(["14 14"], game.Board);

        game.SetBoard("14*10", "14*10", "3 ?4 R").Press("Merge").WaitUntil(() => game.Shows("Area Complete!"));
        // All three containers are empty by the time the headline shows, including the one that
        // took no part in the merge.
        Assert.Empty(Coins(game));
        game.WaitUntil(() => game.Shows("AreaBanner") && game.TextOf("Headline") == "Sunset Reef").Wait(10);

        Assert.Equal(("Area 2", "Sunset Reef"), (game.TextOf("AreaNumber"), game.TextOf("AreaName")));
        Assert.False(game.Shows("AreaBanner"));
        Assert.Equal(Enumerable.Repeat(17, 15), Coins(game));
        Assert.Equal(camera, Camera.Main.Node.Position);
        Assert.NotEqual(backdrop, Camera.Main.Backdrop);
        Assert.Equal("Sunset Reef", game.Relaunch().Wait(2).TextOf("AreaName"));
    }

    [Fact]
    public void The_HUD_changes_once_in_a_transition_as_the_new_area_is_announced_and_over_its_colours()
    {
        using var game = GameDriver.WithBoard("14*10", "3 3").WithoutLevelUpPanels();
        // Keyed by the label the HUD shows, so that the nearest backdrop can be compared directly
        // with the text.
        var backdrops = new[] { 1, 2 }.ToDictionary(area => $"Area {area}", area => Areas.GetAreaData(area)!.Backdrop);
        game.Press("Merge").WaitUntil(() => TimelineTests.Dots(game) == "v v v v v");

        List<string> shown = [];
        for (var end = Clock.Time + 8; Clock.Time < end; game.Step())
        {
            var area = game.TextOf("AreaNumber");
            // Holds in each frame of the fade: the label must name the area whose colours are
            // nearer, so it has to change about halfway.
            Assert.Equal(area, backdrops.MinBy(backdrop => Distance(backdrop.Value, Camera.Main!.Backdrop)).Key);
            var hud = $"{area}: {TimelineTests.Dots(game)}";
            // Skips frames in which the HUD has not changed, so `shown` ends up with one entry per
            // change.
            if (shown is [.., var last] && last == hud) continue;
            shown.Add(hud);
            // Reached on the frame of a change. If the banner is not up at that moment, null is
            // compared with the name and the test fails.
            if (shown.Count > 1) Assert.Equal("Sunset Reef", game.Shows("AreaBanner") ? game.TextOf("Headline") : null);
        }

        Assert.Equal(["Area 1: v v v v v", "Area 2: 21 22 23 24 25^"], shown);

        static float Distance(Gradient a, Gradient b) => Apart(a.Top, b.Top) + Apart(a.Bottom, b.Bottom);
        static float Apart(Color a, Color b) => Vector3.Distance(new(a.R, a.G, a.B), new(b.R, b.G, b.B));
    }

    [Fact]
    public void Nothing_the_player_presses_during_a_transition_has_any_effect()
    {
        // At level 12 with a balance of 5000, the presses below would have an effect outside a
        // transition: Shuffle opens at level 3 and Hammer at level 6.
        using var game = GameDriver.WithBoard("14*10", "3 3", "4").AtLevel(12).WithBalance(5000).WithoutLevelUpPanels();
        game.Wait(1).Press("Merge").TapContainer(1).WaitUntil(() => Areas.IsTransitioning);
        var (balance, sounds) = (game.Balance, game.Sounds.Count);
        // There is no step in the loop header, so the loop relies on the taps and presses in its
        // body to advance the clock.
        for (var end = Clock.Time + 4.9f; Clock.Time < end;)
        {
            game.TapContainer(1).TapContainer(5).TapContainer(9).Press("Deal").Press("Shuffle").Press("Hammer");
            Assert.Empty(game.Selection);
            Assert.False(game.Stacks[9].IsRented);
            BoardInvariants.Check();
        }

        game.Wait(2);
        // Equal sound counts show that the ignored presses, and the transition itself, made no
        // sound after the count was taken.
        Assert.Equal((balance, sounds), (game.Balance, game.Sounds.Count));
        Assert.Equal(Enumerable.Repeat(17, 15), Coins(game));
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void The_cleared_board_of_a_transition_is_not_taken_for_a_stuck_one()
    {
        using var game = GameDriver.WithBoard("14*10").WithoutLevelUpPanels();
        // Asks for the stuck check 2.5 seconds after the merge began, when the board is empty
        // because of the transition and has no moves to offer.
        game.Press("Merge").Wait(2.5f).Do(BoardManager.Instance!.CheckStuckStateAfterMove).Wait(6);
        Assert.False(game.Shows("Out of Moves!"));
    }

    /// <summary>
    /// `coin` stands for the state the game comes back to: 14 is the ten coins before the merge, 15
    /// the two goal coins with area 1 still stored, and 17 the fifteen opening coins of area 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 14)]
    [InlineData(2, false, 15)]
    [InlineData(5, false, 15)]
    [InlineData(5, true, 15)]
    [InlineData(6.5f, true, 17)]
    public void A_game_ended_around_a_transition_comes_back_before_it_on_its_way_or_after_it(
        float seconds, bool isKilled, int coin)
    {
        using var game = GameDriver.WithBoard("14*10").WithoutLevelUpPanels();
        // Relaunching first puts the ten 14s into the save, so a kill half a second into the merge
        // has a board to return to.
        game.Relaunch().Wait(3).Press("Merge").Wait(seconds);
        _ = isKilled ? game.Kill() : game.Quit();
        var area = coin < 17 ? 1 : 2;
        // Reads the stored area while the game is down; the block closes the store again before
        // Launch.
        using (var stored = new PreferenceStore(game.Host.DataDirectory, Assert.Fail))
            Assert.Equal(area, stored.Get(AreaManager.CURRENT_AREA_KEY, 1));

        game.Launch();
        Assert.Equal($"Area {area}", game.TextOf("AreaNumber"));
        Assert.Equal(Enumerable.Repeat(coin, coin switch { 14 => 10, 15 => 2, _ => 15 }), Coins(game));
        game.Wait(8);
        // A board of 14s lost its merge and stays in area 1. One with the goal coins finishes its
        // transition after loading and reaches area 2.
        Assert.Equal(coin == 14 ? "Area 1" : "Area 2", game.TextOf("AreaNumber"));
    }

    [Fact]
    public void A_board_saved_with_the_goal_coin_on_it_completes_its_area_when_loaded()
    {
        using var game = GameDriver.WithBoard("15 15", "3");
        // No merge is made here; loading the two 15s is enough to complete the area.
        game.Relaunch().Wait(8);
        Assert.Equal("Area 2", game.TextOf("AreaNumber"));
        Assert.Equal(Enumerable.Repeat(17, 15), Coins(game));
    }

    /// <summary>
    /// Each string has one character per container, from 0 to 14. At level 13, containers 0 to 6
    /// are open, 9 is offered for rent and the rest are locked.
    /// </summary>
    [Theory]
    [InlineData(13, "ooooooo--R-----")]
    [InlineData(17, "oooooooooRoo---")]
    [InlineData(20, "oooooooooRooooo")]
    public void A_new_area_opens_containers_by_level_alone_and_offers_container_9_for_rent(int level, string containers)
    {
        using var game = GameDriver.Start().AtLevel(level);
        // Leaves containers in states the level does not justify: 9 and 13 forced open, 12
        // claimable and 14 rented. None of this may carry over into the new area.
        game.Do(() =>
        {
            game.Stacks[9].StateManager.SetAvailableForRenting(false);
            game.Stacks[9].StateManager.ForceUnlock();
            game.Stacks[13].StateManager.ForceUnlock();
            game.Stacks[12].StateManager.IsAvailableForClaim = true;
            game.Stacks[14].StateManager.SetAvailableForRenting(true);
            game.Stacks[14].StateManager.StartRent(60);
        });

        game.Do(Areas.ForceCompleteArea).Wait(10);
        Assert.Equal(containers, string.Concat(game.Stacks.Select(Describe)));
        Assert.All(game.Stacks.Where(stack => stack.IsLocked), stack => Assert.Empty(stack.Coins));
    }

    [Fact]
    public void The_last_area_starts_over()
    {
        using var game = GameDriver.Start().WithoutLevelUpPanels().InArea(4);
        // Ten 44s make the goal coin of area 4. With no area after it, the same area is dealt
        // again from its opening coins of level 37.
        game.SetBoard("44*10").Press("Merge").Wait(8);
        Assert.Equal("Area 4", game.TextOf("AreaNumber"));
        Assert.Equal(Enumerable.Repeat(37, 15), Coins(game));
    }

    [Fact]
    public void The_transition_waits_for_the_level_up_panel_to_close()
    {
        // Level-up panels stay on here, and merging three containers raises the level. The goal
        // coins then lie untouched for ten seconds, until the panel is closed.
        using var game = GameDriver.WithBoard("14*10", "14*10", "14*10");
        game.Press("Merge").Wait(10);
        Assert.Equal(["15 15", "15 15", "15 15"], game.Board);
        Assert.Equal("Area Complete!", game.CloseLevelUpPanel().Wait(1).TextOf("Headline"));
    }

    /// <summary>
    /// Each row swaps one sound setting for a broken one and gives the start of the expected
    /// complaint, with areas counted from zero. In the third row the opening coins would already be
    /// at the area's goal of 25.
    /// </summary>
    [Theory]
    [InlineData("\"areaNumber\": 3", "\"areaNumber\": 5", "Areas.json: areas[2].areaNumber: ")]
    [InlineData("\"completionLevel\": 25", "\"completionLevel\": 26", "Areas.json: areas[1].completionLevel: ")]
    [InlineData("\"startingCoinLevel\": 17", "\"startingCoinLevel\": 25", "Areas.json: areas[1].startingCoinLevel: ")]
    [InlineData("\"maxCoinLevel\": 45", "\"maxCoinLevel\": 46", "Areas.json: areas[3]: the value 46 ")]
    public void A_table_that_cannot_work_is_refused_at_launch(string sound, string broken, string complaint)
    {
        // If the sound text were missing from the table, Replace would change nothing, Launch
        // would not throw and the test would fail.
        using var game = new GameDriver().WithContent(AreaDataSO.FILE_NAME, json => json.Replace(sound, broken));
        Assert.StartsWith(complaint, Assert.Throws<ContentException>(game.Launch).Message);
    }

    /// <summary>
    /// Lists the levels container by container, so comparing with a repeated value checks both the
    /// number of coins and their level.
    /// </summary>
    private static IEnumerable<int> Coins(GameDriver game) =>
        game.Stacks.SelectMany(stack => stack.Coins).Select(coin => coin.Level);

    /// <summary>"o" is open, "-" locked and "R" locked and offered for rent; anything else is a leftover.</summary>
    private static char Describe(ContainerStack stack) => stack switch
    {
        { IsAvailableForClaim: true } => '?',
        { IsLocked: false, CurrentState: ContainerState.Unlocked } => 'o',
        { IsLocked: true, CurrentState: ContainerState.Locked } => '-',
        { IsLocked: true, CurrentState: ContainerState.Renting } => 'R',
        _ => '?',
    };
}
