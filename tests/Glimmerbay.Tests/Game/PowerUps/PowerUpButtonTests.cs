/*
 * Drives the power-up buttons and PowerUpManager through arming, disarming, spending, buying and
 * loading. Arming is a state that outlives a single tap: it shows a hint, survives a relaunch and
 * ends when the power-up is spent or its button is pressed again. Stock is the other shared state,
 * since it decides whether a jammed board counts as stuck and what the next use costs. The tests
 * read both from the manager and from the badges on screen.
 */
namespace Glimmerbay.Tests.Game.PowerUps;

public class PowerUpButtonTests
{
    private static PowerUpManager Manager => PowerUpManager.Instance!;

    [Fact]
    public void An_armed_button_pulses_and_hints_until_another_is_armed_or_it_is_tapped_again()
    {
        using var game = PowerUpGame.With("1 2");

        game.Press("Hammer").Wait(1);
        Assert.Equal(1.1f, game.Require("Hammer").LocalScale.X, 0.01f);
        Assert.Contains("smash", game.TextOf("PowerUpHint"));

        // Closing the hint hides the text but leaves the hammer armed.
        game.Press("PowerUpHint/Close").Wait(0.3f);
        Assert.False(game.Shows("PowerUpHint"));
        Assert.Equal(PowerUpType.Hammer, Manager.ActivePowerUp);

        game.Press("FreeMove").Wait(1);
        // Compared without tolerance: arming another power-up must put the scale back to exactly
        // 1, not leave it somewhere in the pulse.
        Assert.Equal(1, game.Require("Hammer").LocalScale.X);
        Assert.Contains("buried", game.TextOf("PowerUpHint"));

        // The second press disarms, so the tap that follows must not move the buried coin or bring
        // the hint back.
        game.Press("FreeMove").Wait(0.3f).TapContainer(0);
        Assert.False(game.Shows("PowerUpHint"));
        Assert.Equal(["1 2"], game.Board);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(400, 1200)]
    [InlineData(1920, 1080)]
    public void A_hint_covers_nothing_of_play_and_leaves_no_word_alone_on_a_line(float width, float height)
    {
        using var game = PowerUpGame.With("1 2");
        game.Host.ScreenSize = new Vector2(width, height);
        game.Step();
        foreach (var powerUp in new[] { "Hammer", "FreeMove" })
        {
            game.Press(powerUp).Wait(0.5f);
            var hint = game.Footprint("PowerUpHint");
            string[] inPlay = ["LevelBar", "Timeline", "Area", "Shuffle", "Hammer", "FreeMove", "Deal", "Merge"];
            Assert.DoesNotContain(inPlay, name => Overlaps(hint, game.Footprint(name)));
            Assert.False(Overlaps(hint, BoardGestures.TableOnScreen()));
            // A line without a space holds a single word, which is what must not happen in any of
            // the window shapes.
            Assert.All(game.Require("PowerUpHint/Description").Require<Label>().Lines, line => Assert.Contains(' ', line));
            game.Press(powerUp).Wait(0.5f);
        }

        // Both sides must be above zero, so rectangles that merely share an edge do not count as
        // overlapping.
        static bool Overlaps(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
    }

    [Fact]
    public void A_hammer_left_armed_says_so_after_a_relaunch()
    {
        using var game = PowerUpGame.With("1 2");
        game.Press("Hammer").Relaunch().Wait(0.5f);
        Assert.Contains("smash", game.TextOf("PowerUpHint"));
    }

    [Fact]
    public void Free_move_takes_a_buried_run_to_any_value_and_is_spent_only_by_the_drop()
    {
        using var game = PowerUpGame.With("1 2 2 3", "4");

        // Lifts the run of 2s from under the 3, then presses the button again, which puts the run
        // down and costs nothing.
        game.Press("FreeMove").TapCoin(0, 1).Wait(0.3f).Press("FreeMove").Wait(0.3f);
        Assert.Equal(("", "2"), (game.Selection, game.Stock("FreeMove")));

        // A locked container refuses the drop, and tapping the source afterwards only puts the run down.
        game.Press("FreeMove").TapCoin(0, 1).TapContainer(12).TapContainer(0).Wait(0.3f);
        Assert.Equal(["1 2 2 3", "4"], game.Board);
        Assert.Equal(("", "2"), (game.Selection, game.Stock("FreeMove")));

        // The button is not pressed again here, because the refused drop left the power-up armed.
        // Landing on the 4, a different value, finally takes the stock from 2 to 1.
        game.TapCoin(0, 1).TapContainer(1).Settle();
        Assert.Equal(["1 3", "4 2 2"], game.Board);
        Assert.Equal("1", game.Stock("FreeMove"));
        Assert.False(game.Shows("PowerUpHint"));
    }

    [Fact]
    public void Locked_buttons_and_those_of_a_board_being_rebuilt_do_nothing()
    {
        using var game = GameDriver.WithBoard("1 2 3");
        Assert.Equal("Level 6", game.TextOf("HammerLabel"));
        // The first two presses meet locked buttons. Unlocking comes after them, so that the next
        // presses can be stopped by the suspended board alone.
        game.Press("Hammer").Press("Shuffle").Do(Manager.UnlockAllPowerUps);

        using (BoardActivity.Suspend()) game.Press("Hammer").Press("Shuffle");

        Assert.False(Manager.HasActivePowerUp);
        Assert.Equal("2", game.Stock("Shuffle"));
    }

    [Fact]
    public void A_jammed_board_is_not_stuck_while_an_unlocked_power_up_is_in_stock()
    {
        // Five different values leave no move, and the power-ups are still locked, so nothing can
        // rescue the board.
        using var game = GameDriver.WithBoard("1", "2", "3", "4", "5");
        Assert.True(BoardManager.Instance!.IsBoardStuck());

        game.Do(() => Manager.UnlockPowerUp(PowerUpType.FreeMove));
        Assert.False(BoardManager.Instance.IsBoardStuck());

        // Being unlocked is not enough: with no stock left the same board is stuck again.
        game.SetStock(PowerUpType.FreeMove, 0);
        Assert.True(BoardManager.Instance.IsBoardStuck());
    }

    [Fact]
    public void Spending_the_last_power_up_on_a_jammed_board_brings_the_revive_popup()
    {
        using var game = PowerUpGame.With("1 2", "1 3", "1 4", "1 5", "1 6");
        game.SetStock(PowerUpType.Shuffle, 0).SetStock(PowerUpType.Hammer, 0).SetStock(PowerUpType.FreeMove, 1);

        // The last use leaves the tops 1, 2, 4, 5 and 6, which are all different, so the board is
        // still jammed and the popup is due.
        game.Press("FreeMove").TapCoin(0, 1).TapContainer(1).Settle(2);
        Assert.Equal(["1", "1 3 2", "1 4", "1 5", "1 6"], game.Board);
        Assert.True(game.Shows("Revive/Restart"));
    }

    [Theory]
    [InlineData(2, 250)]
    [InlineData(3, 500)]
    [InlineData(6, 750)]
    public void A_single_use_costs_more_the_more_are_in_stock(int stock, int price)
    {
        using var game = PowerUpGame.With();
        // The balance is exactly the price, so the first purchase succeeds and the second fails.
        // With 3 in stock, 500 buys one use and leaves a balance of 0 and a badge of 4.
        game.SetStock(PowerUpType.Hammer, stock).Do(() => EconomyManager.Instance!.SetScore(price));

        game.Do(() => Assert.True(Manager.PurchasePowerUp(PowerUpType.Hammer)));
        game.Do(() => Assert.False(Manager.PurchasePowerUp(PowerUpType.Hammer)));

        Assert.Equal((0, $"{stock + 1}"), (EconomyManager.Instance!.CurrentScore, game.Stock("Hammer")));
    }

    /// <summary>
    /// The rows are a usable save, an empty stock, a name in the wrong case and a number. The last
    /// matters because enum parsing in .NET accepts numeric text as well as names.
    /// </summary>
    [Theory]
    [InlineData("FreeMove", 4, PowerUpType.FreeMove)]
    [InlineData("FreeMove", 0, null)]
    [InlineData("freemove", 4, null)]
    [InlineData("2", 4, null)]
    public void A_save_arms_only_a_power_up_that_it_names_exactly_and_that_can_be_used(string name, int stock, PowerUpType? armed)
    {
        using var game = GameDriver.Start();
        var item = new PowerUpItemData { powerUpType = name, availability = stock, isUnlocked = true, isActive = true };

        game.Do(() => Manager.ApplyLoadedState(new PowerUpSaveData { powerUps = [item] }));

        Assert.Equal(armed, Manager.ActivePowerUp);
        // A name that is not recognised leaves the existing stock of 2 alone, while a recognised
        // one loads its saved stock, even when that is 0.
        Assert.Equal(name == "FreeMove" ? stock : 2, Manager.GetPowerUpData(PowerUpType.FreeMove)!.availability);
    }
}
