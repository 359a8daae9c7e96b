/*
 * Checks how merges and raw progress become levels, first on a bare LevelSystem and then through a
 * running game. The LevelSystem tests read the figures directly, while the GameDriver tests wait
 * briefly and read the labels and the bar. The first two tests belong together: the exact 50.4,
 * 43.2 and 1 of the one reappear as 50%, 43% and 1% in the other.
 */
namespace Glimmerbay.Tests.Game.Progression;

public class LevelTests
{
    /// <summary>
    /// The worth falls from 10.24 at one below the highest value to 1 at four below. A third coin
    /// at the highest value lowers 50.4 to 43.2, and a chain of 10 raises 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(9, 9, 2, 1, 50.4f)]
    [InlineData(9, 9, 3, 1, 43.2f)]
    [InlineData(8, 9, 2, 1, 10.24f)]
    [InlineData(7, 9, 2, 1, 3.36f)]
    [InlineData(6, 9, 2, 1, 2.4f)]
    [InlineData(5, 9, 2, 1, 1)]
    [InlineData(5, 9, 2, 10, 3)]
    public void A_merge_is_worth_more_the_nearer_it_is_to_the_highest_value(
        int merged, int highest, int atHighest, int chain, float percent)
    {
        var levels = new LevelSystem();
        levels.AddProgressFromMerge(merged, highest, isNewMaxLevel: false, merged == highest, atHighest, chain);
        Assert.Equal(percent, levels.GetCurrentProgressPercentage(), 0.001f);
    }

    /// <summary>
    /// Ten 4s merge into two 5s. The ?9 does not count as the highest value, so the 5s earn 50%,
    /// while an open 9 puts them four below it and leaves 1%.
    /// </summary>
    [Theory]
    [InlineData("3 R ?9", "50%")]
    [InlineData("5", "43%")]
    [InlineData("9", "1%")]
    public void A_merge_fills_the_bar_by_what_can_be_seen_on_the_board(string others, string percent)
    {
        using var game = GameDriver.WithBoard("4*10", others);
        Assert.Equal(percent, game.Press("Merge").Wait(1).TextOf("LevelProgress"));
    }

    /// <summary>
    /// Of 350, one level takes 100 and a fifth of the other 250 stays, which gives level 2 at 50%
    /// and not level 4. The bar counts as full at 99.7 but not at 99.4.
    /// </summary>
    [Theory]
    [InlineData(99.4f, "1", "99%")]
    [InlineData(99.7f, "2", "0%")]
    [InlineData(350, "2", "50%")]
    public void A_full_bar_gives_one_level_and_carries_a_fifth_of_the_rest(float progress, string level, string percent)
    {
        using var game = GameDriver.Start().WithoutLevelUpPanels();
        game.Do(() => LevelManager.Instance!.LevelSystem.AddProgress(progress)).Wait(1);
        Assert.Equal((level, percent), (game.TextOf("LevelNumber"), game.TextOf("LevelProgress")));
    }

    /// <summary>
    /// A level is worth 100, so 242 is two levels above the first with 42 left over. A negative
    /// total is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 1, 0)]
    [InlineData(99, 1, 99)]
    [InlineData(100, 2, 0)]
    [InlineData(242, 3, 42)]
    public void Total_experience_holds_both_level_and_progress(int total, int level, int percent)
    {
        var levels = new LevelSystem();
        levels.SetFromTotalExperience(total);
        Assert.Equal((level, percent), (levels.GetLevelNumber(), levels.GetExperience()));
        Assert.Equal(Math.Max(total, 0), levels.GetTotalExperienceEquivalent());
    }

    [Theory]
    [InlineData(79, false)]
    [InlineData(80, true)]
    [InlineData(95, false)]
    public void The_bar_glows_yellow_when_a_level_is_near_and_still_fills(int percent, bool glows)
    {
        using var game = GameDriver.Start();
        var bar = game.Wait(1).Require("Experience/Fill").Require<Image>();
        var atRest = bar.Color;

        game.Do(() => LevelManager.Instance!.LevelSystem.AddProgress(percent)).Wait(0.5f);
        Assert.Equal(glows, bar.Color.B < 0.1f);
        Assert.Equal(percent / 100f, bar.Fill, 0.001f);

        game.Wait(1);
        Assert.Equal(atRest, bar.Color);
    }

    [Fact]
    public void The_level_number_returns_to_its_size_after_levels_in_quick_succession()
    {
        using var game = GameDriver.Start().WithoutLevelUpPanels();
        // The second level comes 0.2 seconds after the first, so a number still enlarged at that
        // moment must not be taken for its resting size.
        game.LevelUp().Wait(0.2f);
        game.LevelUp().Wait(1);
        Assert.Equal(Vector3.One, game.Require("LevelNumber").LocalScale);
    }
}
