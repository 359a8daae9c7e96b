/*
 * Checks what taps do to the coins on the board: picking up the top run, moving it, putting it
 * down, and revealing hidden or wild coins on the way. Most tests go through real taps and compare
 * the board text, bottom coin first, with the held run in Selection. A container's contents change
 * as soon as a move is made while the coins still fly, so tests wait before they check the board
 * at rest. The last test mixes all of this at random.
 */
namespace Glimmerbay.Tests.Game.Board;

public class MoveTests
{
    /// <summary>
    /// A move takes as many coins as fit: a target of eight has room for two of five 5s, so three
    /// stay behind. A wild coin under a 5 does not join its run, and a hidden coin on top of the
    /// target refuses a 5 even if its own value is 5.
    /// </summary>
    [Theory]
    [InlineData("4 5 5 5", "", "4", "5 5 5")]
    [InlineData("4 5 5", "3 5", "4", "3 5 5 5")]
    [InlineData("5 5 5 5 5", "1*7 5", "5 5 5", "1 1 1 1 1 1 1 5 5 5")]
    [InlineData("5*10", "", "", "5 5 5 5 5 5 5 5 5 5")]
    [InlineData("5 5", "4", "5 5", "4")]
    [InlineData("5", "?5", "5", "?5")]
    [InlineData("5 R 5", "", "5 R", "5")]
    // Wild coins copy the coin they land on, or the one that lands on them.
    [InlineData("5", "3 R R", "", "3 5 5 5")]
    [InlineData("7 R R", "3", "7", "3 3 3")]
    [InlineData("R", "R R", "", "R R R")]
    [InlineData("5", "?2 R", "", "?2 5 5")]
    [InlineData("R", "?2", "", "?2 R")]
    [InlineData("5", "R 5", "", "R 5 5")]
    // Hidden coins show themselves once nothing else lies on them.
    [InlineData("1 ?2 ?2 ?2 4", "", "1 2 2 2", "4")]
    [InlineData("?3 1 ?2 4", "", "?3 1 2", "4")]
    public void Moving_the_top_run(string source, string target, string sourceAfter, string targetAfter)
    {
        using var game = GameDriver.WithBoard(source, target);
        game.Move(from: 0, to: 1).Wait(1.5f);
        Assert.Equal([sourceAfter, targetAfter], game.Board);
        Assert.Equal("", game.Selection);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_full_or_locked_container_leaves_the_run_picked_up_and_its_own_or_the_backdrop_puts_it_down()
    {
        using var game = GameDriver.WithBoard("4 5 5", "4 5*9");
        game.TapContainer(0).TapContainer(1).TapContainer(12).Wait(0.5f);
        Assert.Equal("5 5", game.Selection);
        BoardInvariants.CheckAtRest();

        game.TapContainer(0);
        Assert.Equal("", game.Selection);
        game.TapContainer(0).Tap(new Vector2(2, 480)).Wait(0.5f);
        Assert.Equal("", game.Selection);
        // Neither the refused taps nor the put-down by the backdrop make a sound, so the sounds
        // are the first pick-up, the put-down on the own container and the second pick-up.
        Assert.Equal(["TapStack", "DropStack", "TapStack"], game.Sounds);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_hidden_coin_plays_as_its_value_at_once_and_shows_it_when_the_reveal_ends()
    {
        using var game = GameDriver.WithBoard("?2 4", "", "2");
        var coin = game.Stacks[0].Coins[0];
        Assert.Equal("?", coin.Model.Decal);
        // Moving the 4 away uncovers the hidden 2, which is moved on at once. At 0.9 s the board
        // already counts it as a 2 while its face is still blank.
        game.Move(from: 0, to: 1).Move(from: 0, to: 2).Wait(0.9f);
        Assert.Equal(["", "4", "2 2"], game.Board);
        Assert.Equal("", coin.Model.Decal);
        game.Wait(0.5f);
        Assert.Equal("2", coin.Model.Decal);
    }

    [Fact]
    public void A_wild_coin_that_completes_a_container_lets_it_merge_and_comes_back_from_its_pool_wild()
    {
        using var game = GameDriver.WithBoard("5*9", "R");
        game.Move(from: 1, to: 0).Wait(0.3f).Press("Merge").Wait(1);
        Assert.Equal(["6 6", ""], game.Board);
        // Ten wild coins are dealt after the merge has used up the one that became a 5, so a
        // reused coin that kept its value would show up here.
        Assert.Equal(["R R R R R R R R R R"], game.SetBoard("R*10").Board);
    }

    [Fact]
    public void A_wild_coin_that_adopts_a_value_while_picked_up_is_dropped_as_that_value()
    {
        using var game = GameDriver.WithBoard("R", "3", "3");
        // The tap on container 1 comes before the wild coin has turned into a 3, so it lifts that
        // coin alone and the 3 beneath stays. The coin adopts its value while held.
        game.Move(from: 0, to: 1).TapContainer(1).Wait(0.3f).TapContainer(2);
        Assert.Equal(["", "3", "3 3"], game.Board);
    }

    [Fact]
    public void A_picked_up_run_is_put_down_when_a_merge_or_a_deal_buries_it_and_only_then()
    {
        using var game = GameDriver.WithBoard("5*10", "2", "1*9 2");
        game.Press("Merge").Wait(0.45f).Move(from: 1, to: 0).TapContainer(0);
        Assert.Equal("2", game.Selection);
        // The merged pair lands on top of the held 2, which is no longer the top run and has to be
        // put down.
        game.Wait(0.4f);
        Assert.Equal(("2 6 6", ""), (game.Board[0], game.Selection));

        game.SetBoard("1*9 2").TapContainer(0).Press("Deal").Wait(2);
        Assert.Equal("2", game.Selection);
        // With containers 0 to 3 full, the deal has to reach container 4 and covers the held coin.
        // In the step before, the held coin's own container was full and received nothing.
        game.SetBoard("1*9 2", "1*9 2", "1*9 2", "1*9 2", "2").TapContainer(4).Press("Deal");
        Assert.Equal("", game.Selection);
    }

    /// <summary>
    /// Position 2 is one of the two 2s inside the stack, so both leave from between the other
    /// coins. Position -1 names no coin, so both 1s go, although a 2 2 3 lies between them. Either
    /// run may land on a 9, which an ordinary move would refuse.
    /// </summary>
    [Theory]
    [InlineData(2, "1 3 1", "9 2 2")]
    [InlineData(-1, "2 2 3", "9 1 1")]
    public void A_free_move_takes_the_run_around_a_coin_or_else_all_of_the_top_value(int tapped, string source, string target)
    {
        using var game = GameDriver.WithBoard("1 2 2 3 1", "9", "4 5*9");
        void TapArmed(int container, Coin? coin = null) =>
            game.Do(() => SelectionManager.Instance!.HandleFreeMoveSelection(game.Stacks[container], coin)).Step();
        TapArmed(0, game.Stacks[0].GetCoinAtPosition(tapped));
        TapArmed(12);
        TapArmed(2);
        // The locked container 12 and the full container 2 leave the run held. Cutting "9 " off
        // the expected target text gives the run itself.
        Assert.Equal(target[2..], game.Selection);

        TapArmed(1);
        Assert.Equal([source, target], game.Board[..2]);
        game.Wait(1).Do(BoardInvariants.CheckAtRest);
    }

    [Fact]
    public void Coins_come_to_rest_in_their_slots_however_the_table_is_scaled_meanwhile()
    {
        using var game = GameDriver.WithBoard("5 5 5", "");
        var table = game.Stacks[0].Node.Parent!;
        game.TapContainer(0).Do(() => game.Stacks[1].Node.PunchScale(new Vector3(0.3f), 1)).TapContainer(1).Wait(0.1f);
        // A scale of zero cannot be inverted, so a slot worked out through the table's world
        // transform would go wrong for a coin spawned now.
        game.Do(() => table.LocalScale = Vector3.Zero)
            .Do(() => BoardManager.Instance!.SpawnCoin(new CoinDef(), game.Stacks[1])).Wait(1);
        game.Do(() => table.LocalScale = Vector3.One);
        BoardInvariants.CheckAtRest();
    }

    [Fact]
    public void A_tap_picks_the_coin_that_is_seen_there_and_never_one_flying_past()
    {
        using var game = GameDriver.WithBoard([.. Enumerable.Repeat("1 2*8", BoardLayout.CONTAINER_COUNT)]);
        game.Wait(0.5f);
        foreach (var stack in game.Stacks)
        {
            // On the shoulder of the rim, where a square box around the next coin would be in the way.
            var shoulder = new Vector3(0.8f, 0.6f, 0) * CoinModel.RADIUS * 0.99f;
            Assert.All(stack.Coins, coin =>
                Assert.Same(coin.Node, BoardPicker.Pick(Camera.Main!.WorldToScreen(coin.Node.Position + shoulder))));
        }

        game.SetBoard("1").Move(from: 0, to: 4).Wait(0.05f);
        // The coin already counts as the top of container 4 while it is still in the air, so the
        // picker must tell the two apart.
        var flying = game.Stacks[4].Peek()!.Node;
        Assert.NotSame(flying, BoardPicker.Pick(Camera.Main!.WorldToScreen(flying.Position)));
    }

    [Fact]
    public void A_suspended_board_takes_no_taps()
    {
        using var game = GameDriver.WithBoard("5*10", "");
        using (BoardActivity.Suspend()) game.Move(from: 0, to: 1).Press("Merge").Wait(1);
        Assert.Equal(10, game.Stacks[0].Count);
    }

    /// <summary>
    /// Events between two bars come together, as a window's do in one frame, and a bar is a tenth of a second. A tap moves the
    /// held coins onto an empty container, or else picks its coins up; a second tap picks them up, or puts them back.
    /// </summary>
    [Theory]
    [InlineData("down up down up", "", "9 9 9")]
    [InlineData("down down up", "", "9 9 9")]
    [InlineData("down down up up", "", "9 9 9")]
    [InlineData("down | down up", "", "9 9 9")]
    [InlineData("down up | down up", "9 9 9", "")]
    public void One_press_is_one_tap_however_its_source_repeats_it(string events, string heldAfterMove, string heldAfterPickUp)
    {
        using (var game = GameDriver.WithBoard("9 9 9", ""))
        {
            game.TapContainer(0);
            Press(game, BoardGestures.ContainerPoint(1), events);
            Assert.Equal(["", "9 9 9"], game.Board);
            Assert.Equal(heldAfterMove, game.Selection);
        }

        // The same events now meet coins that are not held: one tap lifts them, while two separate
        // presses lift them and put them back.
        using (var game = GameDriver.WithBoard("9 9 9", ""))
        {
            Press(game, BoardGestures.ContainerPoint(0), events);
            Assert.Equal(["9 9 9", ""], game.Board);
            Assert.Equal(heldAfterPickUp, game.Selection);
        }
    }

    private static void Press(SceneDriver game, Vector2 point, string events)
    {
        foreach (var together in events.Split('|'))
        {
            // The spaces around a bar leave empty entries, which must be dropped or they would be
            // sent as Up events.
            game.Send([.. together.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(kind => new InputEvent(kind == "down" ? InputEventKind.Down : InputEventKind.Up, point))]);
            game.Wait(0.1f);
        }
    }

    [Fact]
    public void Random_play_with_interruptions_keeps_the_board_sound()
    {
        using var game = GameDriver.WithBoard();
        // The fixed seed repeats the same play on each run. Adding or reordering a draw changes
        // all the turns after it.
        var (board, random) = (BoardManager.Instance!, new Random(7));
        var merges = 0;
        ContainerStack.OnMergeCompleted.Subscribe(game.App, (_, _) => merges++);
        for (var turn = 1; turn <= 4000; turn++)
        {
            var stack = game.Stacks[random.Next(5)];
            // Of 200 draws, 105 tap a container, 44 spawn a plain coin, 20 merge and 15 make a
            // free move. The rest clear or remove coins or spawn special ones. A drawn position
            // may hold no coin, hence the null check.
            game.Do(random.Next(200) switch
            {
                0 => board.ClearBoard,
                < 6 => () => stack.GetCoinAtPosition(random.Next(10))?.ReturnToPool(),
                < 12 => () => stack.TakeAll().ForEach(coin => coin.ReturnToPool()),
                < 16 => () => board.SpawnCoin(board.GetDef(1), stack, (CoinKind)random.Next(3), random.Next(10)),
                < 60 => () => board.SpawnCoin(board.GetDef(1), stack),
                < 80 => board.TriggerMerge,
                < 95 => () => SelectionManager.Instance!.HandleFreeMoveSelection(stack, stack.GetCoinAtPosition(random.Next(10))),
                _ => () => SelectionManager.Instance!.HandleStackInteraction(stack),
            }).Step(random.Next(6));
            // Coins may still be flying here, so the stricter check at rest waits for every
            // hundredth turn and a pause.
            BoardInvariants.Check();
            if (turn % 100 == 0) game.Wait(1.5f).Do(BoardInvariants.CheckAtRest);
        }

        // Without a lower bound the test could pass on play that hardly ever fills a container.
        Assert.InRange(merges, 10, int.MaxValue);
    }
}
