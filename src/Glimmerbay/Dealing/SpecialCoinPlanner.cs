namespace ZQ_Glimmerbay;

/// <summary>Decides whether a deal also brings rainbow coins or a hidden set, and counts the deals without them.</summary>
public sealed class SpecialCoinPlanner(DealSettings settings, GenerationState state, UnlockedLevels levels)
{
    private const int MAX_RAINBOW_COINS = 2;

    /// <summary>How far below the board's highest value a hidden set may be.</summary>
    private const int HIDDEN_LEVEL_SPREAD = 2;

    /// <param name="playerLevel">Null where there is no player level, which unlocks neither kind.</param>
    public (int RainbowCoins, HiddenSet? HiddenSet) GetSpecialCoinsToSpawn(
        int? playerLevel, IEnumerable<ContainerStack> available)
    {
        state.DealsSinceLastRainbow++;
        state.DealsSinceLastHiddenSet++;
        return (IsRainbowCoinUnlocked(playerLevel) ? PlanRainbowCoins() : 0,
            IsHiddenCoinUnlocked(playerLevel) ? PlanHiddenSet(available) : null);
    }

    private bool IsRainbowCoinUnlocked(int? playerLevel) => playerLevel >= settings.unlockRainbowCoinAtPlayerLevel;

    private bool IsHiddenCoinUnlocked(int? playerLevel) => playerLevel >= settings.unlockHiddenCoinsAtPlayerLevel;

    private int PlanRainbowCoins()
    {
        if (state.HasSpawnedFirstRainbow && !IsRainbowDue()) return 0;
        (state.HasSpawnedFirstRainbow, state.DealsSinceLastRainbow) = (true, 0);
        return Rng.Range(1, MAX_RAINBOW_COINS + 1);
    }

    private bool IsRainbowDue() => state.DealsSinceLastRainbow >= settings.minDealsBetweenRainbows
        && (state.DealsSinceLastRainbow >= settings.maxDealsBetweenRainbows || Rng.Value < settings.rainbowSpawnChance);

    /// <summary>The set goes above a container's bottom coin and beneath its top ones. It may find no such place.</summary>
    private HiddenSet? PlanHiddenSet(IEnumerable<ContainerStack> available)
    {
        if (state.HasSpawnedFirstHiddenSet && !IsHiddenSetDue()) return null;
        state.HasSpawnedFirstHiddenSet = true;

        var (cover, count) = (settings.minCoinsInFrontOfHidden, settings.hiddenCoinsPerSet);
        var candidates = available.Where(stack => stack.Count >= cover && stack.Capacity >= stack.Count + count + cover).ToList();
        if (candidates.Count == 0) return null;
        var (target, level) = (Rng.Pick(candidates), DetermineHiddenCoinLevel());
        if (target.Count <= cover) return null;

        state.DealsSinceLastHiddenSet = 0;
        return new HiddenSet(level, count, Rng.Range(1, target.Count - cover + 1), target);
    }

    private bool IsHiddenSetDue() =>
        state.DealsSinceLastHiddenSet >= settings.maxDealsBetweenHiddenSets || Rng.Value < settings.hiddenCoinSpawnChance;

    private int DetermineHiddenCoinLevel() => Rng.Range(Math.Max(levels.Max - HIDDEN_LEVEL_SPREAD, levels.Min), levels.Max + 1);
}
