namespace Glimmerbay.Tests.Game.Progression;

public class AreaTests
{
    private static AreaManager Areas => AreaManager.Instance!;

    [Fact]
    public void Making_the_goal_coin_leads_into_the_next_area_with_its_name_colours_and_opening_coins()
    {
        using var game = GameDriver.WithBoard("13*10").WithoutLevelUpPanels();
        var (camera, backdrop) = (Camera.Main!.Node.Position, Camera.Main.Backdrop);
        game.Press("Merge").Wait(8);
        Assert.Equal(["14 14"], game.Board);

        game.SetBoard("14*10", "14*10", "3 ?4 R").Press("Merge").WaitUntil(() => game.Shows("Area Complete!"));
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
    public void The_board_takes_no_input_during_a_transition()
    {
        using var game = GameDriver.WithBoard("14*10", "3 3", "4").WithoutLevelUpPanels();
        game.Press("Merge").TapContainer(1).WaitUntil(() => Areas.IsTransitioning);
        while (Areas.IsTransitioning)
        {
            Assert.Empty(game.Selection);
            game.TapContainer(1).Step(3);
            BoardInvariants.Check();
            if (!Areas.IsTransitioning) game.Do(() => SelectionManager.Instance!.ClearSelection());
        }

        game.Wait(1);
        Assert.Equal(Enumerable.Repeat(17, 15), Coins(game));
        BoardInvariants.CheckAtRest();
    }

    [Theory]
    [InlineData(13, "ooooooo--R-----")]
    [InlineData(17, "oooooooooRoo---")]
    [InlineData(20, "oooooooooRooooo")]
    public void A_new_area_opens_containers_by_level_alone_and_offers_container_9_for_rent(int level, string containers)
    {
        using var game = GameDriver.Start().AtLevel(level);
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
        game.SetBoard("44*10").Press("Merge").Wait(8);
        Assert.Equal("Area 4", game.TextOf("AreaNumber"));
        Assert.Equal(Enumerable.Repeat(37, 15), Coins(game));
    }

    [Fact]
    public void The_banner_waits_for_the_level_up_panel_to_close()
    {
        using var game = GameDriver.WithBoard("14*10", "14*10", "14*10");
        game.Press("Merge").Wait(10);
        Assert.False(game.Shows("AreaBanner"));
        Assert.Equal("Sunset Reef", game.CloseLevelUpPanel().Wait(0.5f).TextOf("Headline"));
    }

    [Theory]
    [InlineData("\"areaNumber\": 3", "\"areaNumber\": 5", "Areas.json: areas[2].areaNumber: ")]
    [InlineData("\"completionLevel\": 25", "\"completionLevel\": 26", "Areas.json: areas[1].completionLevel: ")]
    [InlineData("\"startingCoinLevel\": 17", "\"startingCoinLevel\": 25", "Areas.json: areas[1].startingCoinLevel: ")]
    [InlineData("\"maxCoinLevel\": 45", "\"maxCoinLevel\": 46", "Areas.json: areas[3]: the value 46 ")]
    public void A_table_that_cannot_work_is_refused_at_launch(string sound, string broken, string complaint)
    {
        using var game = new GameDriver().WithContent(AreaDataSO.FILE_NAME, json => json.Replace(sound, broken));
        Assert.StartsWith(complaint, Assert.Throws<ContentException>(game.Launch).Message);
    }

    private static IEnumerable<int> Coins(GameDriver game) => game.Stacks.SelectMany(stack => stack.Coins).Select(coin => coin.Level);

    /// <summary>"o" is open, "-" locked and "R" locked and offered for rent; anything else is left over from the old area.</summary>
    private static char Describe(ContainerStack stack) => stack switch
    {
        { IsAvailableForClaim: true } => '?',
        { IsLocked: false, CurrentState: ContainerState.Unlocked } => 'o',
        { IsLocked: true, CurrentState: ContainerState.Locked } => '-',
        { IsLocked: true, CurrentState: ContainerState.Renting } => 'R',
        _ => '?',
    };
}
