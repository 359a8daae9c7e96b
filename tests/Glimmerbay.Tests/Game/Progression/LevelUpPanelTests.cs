/*
 * Follows the level-up panel from the first frame it blocks the board to the reward it pays on
 * closing. The balances start from 300 coins: reaching level 2 pays 15 at once, and Next pays the
 * same 15 again, hence 315 and then 330. Which levels have had their panel is remembered across
 * relaunches, so several tests relaunch or step back a level to see whether a panel returns.
 */
namespace Glimmerbay.Tests.Game.Progression;

public class LevelUpPanelTests
{
    [Fact]
    public void The_panel_counts_the_reward_up_and_Next_pays_it_a_second_time_and_no_more()
    {
        using var game = GameDriver.Start().LevelUp();
        // This press falls in the middle of the count, where Next neither pays nor closes: the
        // balance stays at 315 and the amount is about half of 15.
        game.Wait(1).Press("Next");
        Assert.Equal(("2", 315), (game.TextOf("NewLevel"), game.Balance));
        Assert.InRange(int.Parse(game.TextOf("RewardAmount")), 7, 9);

        game.Wait(0.6f);
        Assert.Equal("+15", game.TextOf("RewardAmount"));
        // Two presses in a row pay only once, because the first already starts the closing.
        game.Press("Next").Press("Next").Wait(0.4f);
        Assert.False(game.Shows("LevelUpPanel"));
        Assert.Equal(330, game.Balance);
    }

    [Fact]
    public void No_tap_reaches_the_board_from_the_first_frame_of_the_panel_to_its_last()
    {
        using var game = GameDriver.WithBoard("1").LevelUp();
        // The taps fall on the panel's first frame and 0.2 seconds into its closing, and neither
        // may select a coin or deal one.
        game.TapContainer(0).Press("Deal").Wait(2).Press("Next").Wait(0.2f).TapContainer(0);
        Assert.Equal(("", "1"), (game.Selection, Assert.Single(game.Board)));

        game.Wait(0.2f).TapContainer(0);
        Assert.Equal("1", game.Selection);
    }

    [Fact]
    public void A_level_gained_behind_the_open_panel_gets_no_panel_of_its_own()
    {
        using var game = GameDriver.Start().AtLevel(3).LevelUp().LevelUp().CloseLevelUpPanel();
        game.Wait(2);
        Assert.False(game.Shows("LevelUpPanel"));
        // The sum is the starting 300, the rewards for levels 4 and 5, and the second payment of
        // 15 from the one panel, that of level 4.
        Assert.Equal(300 + 15 + 30 + 15, game.Balance);
        // Level 5 is recorded as shown although it had no panel, which keeps one from turning up
        // later.
        Assert.Equal(5, Prefs.GetInt("LastShownLevelUpPanel"));
    }

    [Fact]
    public void A_level_that_is_reached_a_second_time_has_no_panel()
    {
        using var game = GameDriver.Start().LevelUp().CloseLevelUpPanel().AtLevel(1).LevelUp();
        Assert.False(game.Wait(1).Shows("LevelUpPanel"));
        Assert.True(game.LevelUp().Wait(1).Shows("LevelUpPanel"));
    }

    [Fact]
    public void A_panel_left_open_at_quitting_comes_back_until_it_is_closed()
    {
        using var game = GameDriver.Start().LevelUp();
        Assert.Equal("2", game.Relaunch().Wait(1).TextOf("NewLevel"));
        Assert.False(game.CloseLevelUpPanel().Relaunch().Wait(1).Shows("LevelUpPanel"));
        Assert.Equal(330, game.Balance);
    }

    [Fact]
    public void The_card_leads_to_each_power_up_in_turn_and_stays_on_the_last()
    {
        using var game = GameDriver.Start();
        List<string> cards = [];
        while (game.PlayerLevel < 10)
        {
            game.LevelUp().Wait(2);
            cards.Add($"{game.TextOf("ItemName")} {game.TextOf("ItemProgress")}");
            Assert.Equal(game.PlayerLevel < 10, game.Shows("ItemBar"));
            game.CloseLevelUpPanel();
            if (game.PlayerLevel is 3 or 6 or 9) game.Relaunch().Wait(2);
            // The number of cards plus one is the level just reached, for example level 2 after
            // the first card, so the next LevelUp starts from a known level.
            game.AtLevel(cards.Count + 1);
        }

        Assert.Equal(
            [
                "Shuffle 50%", "Shuffle 100%", "Hammer 33%", "Hammer 67%", "Hammer 100%",
                "Free Move 33%", "Free Move 67%", "Free Move 100%", "Free Move UNLOCKED!",
            ],
            cards);
    }
}
