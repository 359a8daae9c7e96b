/*
 * Checks the player's balance from its starting 300: spending, the refill at launch, level
 * rewards, the animated counter and the validation of reward tiers. Amounts are changed through
 * EconomyManager or the driver and mostly read back from the Balance text, which needs up to a
 * second to catch up.
 */
namespace Glimmerbay.Tests.Game.Economy;

public class EconomyTests
{
    private static EconomyManager Economy => EconomyManager.Instance!;

    /// <summary>
    /// Exactly 300 can be spent and leaves 0, which the next launch refills; 301, zero and a
    /// negative price are refused.
    /// </summary>
    [Theory]
    [InlineData(120, true, "180", "180")]
    [InlineData(300, true, "0", "300")]
    [InlineData(301, false, "300", "300")]
    [InlineData(0, false, "300", "300")]
    [InlineData(-5, false, "300", "300")]
    public void Spending_lasts_but_an_empty_purse_is_refilled_at_the_next_launch(
        int price, bool isPaid, string left, string nextLaunch)
    {
        using var game = GameDriver.Start();
        game.Do(() => Assert.Equal(isPaid, Economy.SpendScore(price))).Wait(1);
        Assert.Equal(left, game.TextOf("Balance"));

        game.Relaunch().Wait(2);
        Assert.Equal(nextLaunch, game.TextOf("Balance"));
    }

    [Theory]
    [InlineData(4, 15)]
    [InlineData(5, 30)]
    [InlineData(56, 45)]
    public void A_new_level_pays_the_reward_of_its_tier(int level, int reward)
    {
        using var game = GameDriver.Start().AtLevel(level - 1).LevelUp();
        Assert.Equal(300 + reward, game.Balance);
    }

    [Fact]
    public void The_counter_counts_to_a_new_balance_within_a_second()
    {
        using var game = GameDriver.Start();
        game.WithBalance(2800).Wait(0.5f);
        // Halfway through, the text must be strictly between 300 and 2800, so it neither waits nor
        // jumps.
        Assert.InRange(int.Parse(game.TextOf("Balance")), 301, 2799);
        game.Wait(0.5f);
        Assert.Equal("2800", game.TextOf("Balance"));
    }

    [Fact]
    public void Faulty_reward_tiers_are_reported_at_launch()
    {
        // The replacements make tier 1 start at 4, where tier 0 ends, and tier 15 end at 50, below
        // its start at 54. They match the JSON text exactly, spacing included.
        using var game = GameDriver.Start(game => game.WithContent(CoinInflowData.FILE_NAME, json => json
            .Replace("\"minLevel\": 5,", "\"minLevel\": 4,")
            .Replace("\"maxLevel\": 55, \"coinReward\": 75", "\"maxLevel\": 50, \"coinReward\": -1")));
        Assert.Equal(
            [
                "Tiers 0 and 1 overlap: Tier 0 (1-4) overlaps with Tier 1 (4-9)",
                "Tier 15: minLevel (54) cannot be greater than maxLevel (50)",
                "Tier 15: coinReward cannot be negative (-1)",
            ],
            game.TakeErrors());
    }
}
