/*
 * Checks whole deals on a live board: pressing Deal plans the coins, puts them in the containers
 * at once and flies them to their places, while counters in the preferences record the deal. Early
 * tests look at timing, full or locked boards and the special coins; the last one mixes deals with
 * merges, moves, shuffles and hammers to catch coins that end up out of place.
 * BoardInvariants.Check must hold at any moment, but CheckAtRest only once the coins have landed,
 * so a wait comes before it.
 */
namespace Glimmerbay.Tests.Game.Dealing;

public class DealTests
{
    private static BoardManager Board => BoardManager.Instance!;
    private static int DealNumber => Prefs.GetInt("GenerationDealNumber");

    [Fact]
    public void A_deal_flies_known_values_into_open_containers_and_takes_no_other_until_it_has_landed()
    {
        using var game = GameDriver.WithBoard("3");

        game.Press("Deal");

        var dealt = game.Board;
        Assert.Equal([1, 2, 3], Board.AllCoins.Select(coin => coin.Level).Distinct().Order());
        Assert.DoesNotContain(game.Stacks, stack => stack.IsLocked && !stack.IsEmpty);
        // The dealt coins already belong to the board while they fly; only the 3 that was there is
        // in place.
        Assert.Equal(1, Board.AllCoins.Count(coin => coin.IsInPlace));
        Assert.Equal(("Deal", "LightImpact"), (game.Sounds[^1], game.Vibrator.Pulses[^1]));

        // The last dealt coin sets off 0.06 s times the dealt count less one after the first, and
        // flies for 0.4 s. With 12 coins on the board, 11 of them dealt, that is 0.4 + 0.6 = 1 s,
        // so this press comes at 0.9 s and must be ignored.
        game.Wait(0.4f + 0.06f * (Board.AllCoins.Count - 2) - 0.1f).Press("Deal");
        Assert.Equal(dealt, game.Board);

        game.Wait(0.1f).Do(BoardInvariants.CheckAtRest).Press("Deal");
        Assert.Equal(2, DealNumber);
    }

    [Fact]
    public void A_deal_fills_the_last_gap_drops_the_rest_and_offers_the_merge()
    {
        // The only gap is the tenth place of container 0. It has to receive a 1, since the merge
        // below turns ten 1s into two 2s there and ten 2s into two 3s next door.
        using var game = GameDriver.WithBoard("1*9", "2*10", "1*9 2", "1*9 2", "1*9 2");

        game.Press("Deal").Wait(0.5f).Press("Merge").Wait(1);

        Assert.Equal(["2 2", "3 3"], game.Board[..2]);
    }

    [Fact]
    public void With_every_container_locked_a_deal_is_felt_and_nothing_more()
    {
        using var game = GameDriver.WithBoard();
        game.Do(() => Array.ForEach(game.Stacks, stack => stack.StateManager.SetLocked(true)));

        game.Press("Deal");

        Assert.Equal(["LightImpact"], game.Vibrator.Pulses);
        Assert.DoesNotContain("Deal", game.Sounds);
        // A deal with nowhere to go is not counted either.
        Assert.Equal((0, 0), (Board.AllCoins.Count, DealNumber));
    }

    [Fact]
    public void A_hidden_set_goes_over_the_bottom_coin_and_under_two_others_if_a_container_has_such_a_place()
    {
        using var game = GameDriver.WithBoard("9 8", "9 8 7", "1*6");
        var state = new GenerationState();
        var planner = new SpecialCoinPlanner(new DealSettings(), state, new UnlockedLevels(1, 9, new Dictionary<int, float>()));
        List<HiddenSet> Plan(int level, params ContainerStack[] stacks) =>
            [.. Enumerable.Range(0, 50).Select(_ => planner.GetSpecialCoinsToSpawn(level, stacks).HiddenSet).OfType<HiddenSet>()];

        Assert.Empty(Plan(4, game.Stacks));
        // Two coins leave no place with two above it, and six equal coins offer none either.
        Assert.Empty(Plan(5, game.Stacks[0], game.Stacks[2]));
        // Both empty runs of 50 count as deals without a set, the one below the unlocking level
        // included.
        Assert.Equal(100, state.DealsSinceLastHiddenSet);

        Assert.Equal(
            [(7, 1, 1), (8, 1, 1), (9, 1, 1)],
            Plan(5, game.Stacks).Select(set => (set.Level, set.Stack.Index, set.InsertPosition)).Distinct().Order());
    }

    [Fact]
    public void A_hidden_set_wears_one_question_mark_and_is_left_out_when_it_no_longer_fits()
    {
        using var game = GameDriver.WithBoard("1 2 3 4 5");

        // The first round brings the container from 5 coins to 8. The second would make 11, over
        // the capacity of 10, so it is skipped and logged.
        for (var i = 0; i < 2; i++)
            game.Do(() => new DealPlacer(Board, []).SpawnSpecialCoinsNonAnimated(0, new HiddenSet(7, 3, 1, game.Stacks[0])));

        Assert.Equal(["1 ?7 ?7 ?7 2 3 4 5"], game.Board);
        Assert.Equal(["", "?", ""], game.Stacks[0].Coins.Skip(1).Take(3).Select(coin => coin.Model.Decal));
        Assert.Contains("Skipping hidden coin spawn - would exceed capacity. Current: 8, Adding: 3, Capacity: 10", game.LogLines);
    }

    [Fact]
    public void The_generator_remembers_across_a_restart_and_forgets_at_a_new_area()
    {
        using var game = GameDriver.Start(fresh =>
            fresh.WithPrefs(("GenerationDealNumber", 7), ("GenerationInRecovery", 1), ("DealsSinceRainbow", 4)));

        // The stored counters go on from where they were: deal 7 becomes 8 and 4 deals since a
        // rainbow become 5.
        game.Press("Deal");
        Assert.Equal((8, 1, 5), (DealNumber, Prefs.GetInt("GenerationRecoveryCount"), Prefs.GetInt("DealsSinceRainbow")));

        game.Do(() => AreaManager.Instance!.StartArea(2));
        game.SetBoard("17", "3", "30").Press("Deal");
        Assert.Equal((1, 1), (DealNumber, Prefs.GetInt("DealsSinceRainbow")));
        // The three coins set by hand come first and are skipped; the 3 and the 30 would fail the
        // range.
        Assert.All(Board.AllCoins.Skip(3), coin => Assert.InRange(coin.Level, 15, 17));
        Assert.Equal(0.278f, Prefs.GetFloat("GenerationLastDifficulty"), 0.001f);
    }

    [Fact]
    public void A_dealt_rainbow_coin_flashes_white_on_its_way()
    {
        using var game = GameDriver.Start(fresh =>
            fresh.WithContent("Deal.json", _ => """{"unlockRainbowCoinAtPlayerLevel": 1}"""));
        game.Press("Deal");
        var model = Board.AllCoins.First(coin => coin.IsWild).Model;

        List<float> iridescence = [];
        // Ninety frames see the coin through its flight. The iridescence must drop nearly to zero
        // for the flash and be back at 1 at the end.
        for (var frame = 0; frame < 90; frame++) game.Step().Do(() => iridescence.Add(model.Material.Iridescence));

        Assert.InRange(iridescence.Min(), 0, 0.1f);
        Assert.Equal(1, iridescence[^1]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\"useSimplifiedDealAnimations\": true,")]
    [InlineData("\"enableDealAnimations\": false,")]
    public void Dealt_coins_of_every_kind_end_upright_in_their_slots_whatever_happens_to_them_in_the_air(string animation)
    {
        // In this raw string only the doubled braces insert a value, and the single ones belong to
        // the JSON. The settings unlock the special coins at level 1 and keep rainbows frequent,
        // so 25 rounds can show each kind.
        var settings = $$"""
            { {{animation}} "unlockHiddenCoinsAtPlayerLevel": 1, "unlockRainbowCoinAtPlayerLevel": 1,
              "minDealsBetweenRainbows": 0, "maxDealsBetweenRainbows": 1 }
            """;
        using var game = GameDriver.Start(fresh => fresh.WithContent("Deal.json", _ => settings));
        game.WithoutLevelUpPanels().Do(PowerUpManager.Instance!.UnlockAllPowerUps);
        // A fixed seed makes a failing run repeat the same actions.
        var (random, kindsDealt) = (new Random(1), new HashSet<CoinKind>());
        for (var round = 0; round < 25; round++)
        {
            game.SetBoard("1*10", "1*9", "2 1 1", "1 1 1").Press("Deal");
            kindsDealt.UnionWith(Board.AllCoins.Select(coin => coin.Kind));
            for (var action = 0; action < 8; action++)
            {
                game.Step(random.Next(10)).Do(BoardInvariants.Check);
                // Half of the rolls, 6 to 11, are plain moves. Like the others they come within
                // ten frames of the last action, so they often hit coins in the air.
                _ = random.Next(12) switch
                {
                    0 => game.SetBoard("1 1", "2", "1"),
                    1 or 2 => game.Press("Merge"),
                    3 => game.Press("Deal"),
                    4 => game.Do(() => PowerUpManager.Instance!.UseFreeShuffle()),
                    5 => Hammer(game, game.Stacks[random.Next(5)]),
                    _ => game.Move(random.Next(5), random.Next(5)),
                };
            }

            game.Wait(3).Do(BoardInvariants.CheckAtRest);
        }

        // Guards the test itself: if some kind had never been dealt, the rounds above would have
        // proved nothing about it.
        Assert.Equal(Enum.GetValues<CoinKind>(), kindsDealt.Order());
    }

    private static SceneDriver Hammer(GameDriver game, ContainerStack target) => game.Do(() =>
    {
        // Adds a hammer first, so the result depends only on the target: it must work on coins and
        // be refused on an empty container. Deactivating covers the refused case, where the hammer
        // could stay active into the next action.
        PowerUpManager.Instance!.GetPowerUpData(PowerUpType.Hammer)!.availability++;
        PowerUpManager.Instance.ActivatePowerUp(PowerUpType.Hammer);
        Assert.Equal(!target.IsEmpty, PowerUpManager.Instance.UsePowerUp(PowerUpType.Hammer, target));
        PowerUpManager.Instance.DeactivateCurrentPowerUp();
    });
}
