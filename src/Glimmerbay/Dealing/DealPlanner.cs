/*
 * Turns a progression curve and the unlocked values into rows of value and count.
 * GenerateCoinsForDeal first bends the curve for a hard or recovery deal and adds variance.
 * GenerateCoinsBasedOnCurve then either uses the early-game table or walks from the highest value
 * down, giving each a share of the coins still left, and may add a few random ones. The board
 * itself is not touched; DealPlacer does that with the finished plan.
 */
namespace ZQ_Glimmerbay;

/// <summary>Decides how many coins of which values a deal brings. The board's highest value never comes more than once.</summary>
public sealed class DealPlanner(DealSettings settings, UnlockedLevels levels)
{
    private const int MAX_COINS_PER_LEVEL = 6;
    private const float CHAOS_THRESHOLD = 0.3f;
    private const float CHAOS_COINS = 3;
    private const float CHAOS_RELEVANCE = 0.3f;
    private const float FILL_WEIGHT = 0.3f;

    /// <summary>While the game is young, deals come from this table alone, which is generous with every low value.</summary>
    private static readonly (int Level, int Least, int Most)[] EarlyGameTable =
        [(1, 3, 5), (2, 3, 4), (3, 2, 3), (4, 1, 2), (5, 1, 1), (6, 1, 1)];

    public List<CoinGenerationData> GenerateCoinsForDeal(ProgressionCurve current, GenerationState state, bool stuck)
    {
        // Recovery is asked first, so its easy curves win over a hard deal. The variance comes
        // last and therefore shifts those curves as well.
        var curve = state.IsInRecovery ? current.CreateRecoveryCurve(state.RecoveryDealCount)
            : stuck ? current.CreateStuckCurve()
            : current;
        return GenerateCoinsBasedOnCurve(curve.WithVariance(Rng.Range(-settings.varianceRange, settings.varianceRange)));
    }

    public List<CoinGenerationData> GenerateCoinsBasedOnCurve(ProgressionCurve curve)
    {
        if (settings.enableEarlyGameBoost && levels.Max <= settings.earlyGameThreshold) return GenerateEarlyGameCoins();

        List<CoinGenerationData> plan = [];
        var remaining = curve.CalculateTotalCoins();
        // Going downwards, each value takes its share of what the higher ones left. The total is
        // an upper limit: rounding and the caps usually leave some coins undealt.
        for (var level = levels.Max; level >= levels.Min && remaining > 0; level--)
        {
            var relevance = CalculateLevelRelevance(level, curve);
            var count = CalculateCoinsForLevel(level, relevance, curve, remaining);
            if (count == 0) continue;
            plan.Add(new CoinGenerationData(level, count, relevance));
            remaining -= count;
        }

        if (curve.ChaosFactor > CHAOS_THRESHOLD && Rng.Value < curve.ChaosFactor) AddChaosCoins(plan, curve, remaining);
        return plan;
    }

    private List<CoinGenerationData> GenerateEarlyGameCoins() =>
    [
        .. EarlyGameTable.Where(row => row.Level >= levels.Min && row.Level <= levels.Max)
            .Select(row => new CoinGenerationData(row.Level, Rng.Range(row.Least, row.Most + 1), 1)),
    ];

    /// <summary>Values that the board has plenty of, and its two highest, are favoured.</summary>
    private float CalculateLevelRelevance(int level, ProgressionCurve curve)
    {
        var bonus = (levels.Max - level) switch { 0 => 0.2f, 1 => 0.1f, _ => 0 };
        // A highest value filling half a container, on a curve with relevance 0.6, gets 0.6 + 0.3
        // * 0.5 + 0.2 = 0.95. The clamp is needed because Fill can exceed 1 when several
        // containers hold the same value.
        return Math.Clamp(curve.Relevance + FILL_WEIGHT * levels.Fill.GetValueOrDefault(level) + bonus, 0, 1);
    }

    private int CalculateCoinsForLevel(int level, float relevance, ProgressionCurve curve, int remainingCoins)
    {
        var share = (levels.Max - level) switch { 0 => 0.15f, 1 or 3 => 0.25f, 2 => 0.35f, _ => 0.2f };
        // Two below the highest, with precision 0.8, relevance 1 and 14 coins left, this is 0.8 *
        // 0.35 * 14 = 3.92, so 4 coins. Small products round to 0, and the caller then skips the
        // value.
        var count = (int)MathF.Round(curve.Precision * relevance * share * remainingCoins);
        return Math.Clamp(count, 0, level == levels.Max ? 1 : MAX_COINS_PER_LEVEL);
    }

    private void AddChaosCoins(List<CoinGenerationData> plan, ProgressionCurve curve, int remainingSlots)
    {
        // A chaos factor of 0.4 gives 1.2, so one extra coin, and never more than the plan left
        // over.
        for (var left = Math.Min(remainingSlots, (int)MathF.Round(CHAOS_COINS * curve.ChaosFactor)); left > 0; left--)
        {
            var hasHighest = plan.Exists(row => row.Level == levels.Max);
            // The upper bound is exclusive, so once the plan holds the highest value it is left
            // out of the draw. The last branch also refuses to raise its count.
            var level = Rng.Range(levels.Min, hasHighest ? levels.Max : levels.Max + 1);
            var index = plan.FindIndex(row => row.Level == level);
            if (index < 0) plan.Add(new CoinGenerationData(level, 1, CHAOS_RELEVANCE));
            else if (level != levels.Max) plan[index] = plan[index] with { Count = plan[index].Count + 1 };
        }
    }
}
