/*
 * Checks the planning side of a deal without playing the game: how an area yields a
 * ProgressionCurve, how DealPlanner turns a curve and the unlocked levels into rows of value and
 * count, and how GenerationState and SpecialCoinPlanner pace hard deals and rainbow coins over
 * many deals. The planners draw random numbers, so tests either pick a curve with one possible
 * result or repeat the draw often and check its limits. The scene field has to be alive meanwhile,
 * as it supplies the seeded numbers.
 */
namespace Glimmerbay.Tests.Game.Dealing;

public sealed class DealPlanTests : IDisposable
{
    /// <summary>Only for its seeded random numbers.</summary>
    private readonly SceneDriver scene = SceneDriver.Launch(() => { });

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// From area 1 to 2 the values move one step, 0.1 or 0.042, and from 2 to 4 again only one, so
    /// the steps do not simply follow the area number.
    /// </summary>
    [Theory]
    [InlineData(1, 0.78f, 0.68f, 0.22f, 0.254f, 11)]
    [InlineData(2, 0.68f, 0.58f, 0.32f, 0.296f, 13)]
    [InlineData(4, 0.58f, 0.48f, 0.42f, 0.338f, 14)]
    public void Later_areas_deal_more_coins_with_less_care(
        int area, float relevance, float precision, float chaos, float difficulty, int total)
    {
        var curve = ProgressionCurve.CalculateProgressionCurve(4, 10, area);

        Assert.Equal(
            [relevance, precision, chaos, difficulty],
            new[] { curve.Relevance, curve.Precision, curve.ChaosFactor, curve.DifficultyLevel }
                .Select(value => MathF.Round(value, 3)));
        Assert.Equal(total, curve.CalculateTotalCoins());
    }

    [Fact]
    public void Up_to_a_six_deals_come_from_the_early_game_table()
    {
        // The curve is left at its default because the counts come from the table. A hundred plans
        // are enough for both ends of each range to turn up.
        var rows = Enumerable.Range(0, 100).SelectMany(_ => Planner(1, 6).GenerateCoinsBasedOnCurve(default));

        Assert.Equal(
            ["1: 3-5", "2: 3-4", "3: 2-3", "4: 1-2", "5: 1-1", "6: 1-1"],
            rows.GroupBy(row => row.Level, row => row.Count).Select(counts => $"{counts.Key}: {counts.Min()}-{counts.Max()}"));
    }

    /// <summary>
    /// Both plans total five coins. When the board is rich in 5s, the deal gives a second 5 and
    /// pays for it with the 3 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(0, "7x1 6x1 5x1 4x1 3x1")]
    [InlineData(2, "7x1 6x1 5x2 4x1")]
    public void Later_deals_share_their_total_from_the_top_down_and_favour_what_the_board_has(float fillOfFives, string expected)
    {
        var levels = new UnlockedLevels(3, 7, new Dictionary<int, float> { [5] = fillOfFives });

        var plan = new DealPlanner(new DealSettings(), levels)
            .GenerateCoinsBasedOnCurve(new ProgressionCurve(0.6f, 0.8f, 1, 0.1f));

        Assert.Equal(expected, string.Join(' ', plan.Select(row => $"{row.Level}x{row.Count}")));
    }

    /// <summary>
    /// When 15 is the only value it is also the highest, which may appear once, so the deal shrinks
    /// from three coins to one.
    /// </summary>
    [Theory]
    [InlineData(15, 15, 1)]
    [InlineData(15, 17, 3)]
    public void Pure_chaos_deals_any_unlocked_value_but_the_highest_only_once(int min, int max, int coins)
    {
        var plans = Enumerable.Range(0, 200)
            .Select(_ => Planner(min, max).GenerateCoinsBasedOnCurve(new ProgressionCurve(0, 0, 2, 1))).ToList();

        Assert.All(plans, plan => Assert.Equal(coins, plan.Sum(row => row.Count)));
        Assert.Equal(1, plans.Max(plan => plan.Where(row => row.Level == max).Sum(row => row.Count)));
        Assert.Equal(Enumerable.Range(min, max - min + 1),
            plans.SelectMany(plan => plan).Select(row => row.Level).Distinct().Order());
    }

    [Theory]
    [InlineData(1, 0.11f)]
    [InlineData(50, 0.31f)]
    public void Hard_deals_grow_likelier_and_each_is_followed_by_two_easy_ones(int dealNumber, float chance)
    {
        var (state, curve) = (new GenerationState { DealNumber = dealNumber }, new ProgressionCurve(0.5f, 0.5f, 1, 0.2f));
        var story = string.Concat(Enumerable.Range(0, 5000).Select(_ =>
        {
            // The letter is taken before the state is updated, so a recovery deal shows the count
            // it started with: H, then 0, then 1.
            var stuck = state.DetermineStuckScenario(curve);
            var letter = stuck ? "H" : state.IsInRecovery ? $"{state.RecoveryDealCount}" : ".";
            state.UpdatePostDealState(stuck, curve);
            return letter;
        }));

        // The optional tail allows the run to stop in the middle of a recovery.
        Assert.Matches(@"^(\.|H01)+(H0?)?$", story);
        // Recovery deals are left out of the total, since no hard deal can fall there. The chance
        // is that of the remaining deals.
        Assert.Equal(chance, story.Count('H') / (float)story.Count(letter => letter is 'H' or '.'), 0.025f);
    }

    [Fact]
    public void Rainbow_coins_come_at_once_at_level_ten_and_then_every_twenty_to_thirty_deals()
    {
        var planner = new SpecialCoinPlanner(
            new DealSettings(), new GenerationState(), new UnlockedLevels(1, 9, new Dictionary<int, float>()));
        // Asking at level 9 gives nothing and does not use up the first rainbow, which still comes
        // on deal 0 at level 10.
        Assert.Equal(0, planner.GetSpecialCoinsToSpawn(playerLevel: 9, []).RainbowCoins);

        var rainbows = Enumerable.Range(0, 5000)
            .Select(deal => (Deal: deal, Count: planner.GetSpecialCoinsToSpawn(10, []).RainbowCoins))
            .Where(deal => deal.Count > 0).ToList();

        var gaps = rainbows.Zip(rainbows.Skip(1), (earlier, later) => later.Deal - earlier.Deal).ToList();
        Assert.Equal((0, 20, 30), (rainbows[0].Deal, gaps.Min(), gaps.Max()));
        Assert.Equal([1, 2], rainbows.Select(deal => deal.Count).Distinct().Order());
    }

    private static DealPlanner Planner(int min, int max) =>
        new(new DealSettings(), new UnlockedLevels(min, max, new Dictionary<int, float>()));
}
