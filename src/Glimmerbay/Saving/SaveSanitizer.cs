/*
 * Changes a loaded save in place, section by section, before its values are used. The overload for
 * the whole save replaces sections that are null and passes most of them to an overload of their
 * own, which clamps the numbers and rebuilds the lists. Count and Entries hold the two rules that
 * these share: the range of a counter, and lists without nulls.
 */
namespace ZQ_Glimmerbay;

/// <summary>
/// Makes records that came from a file safe to apply: a null reads as a missing key, the first entry for a container wins, and
/// numbers are brought within limits that no real game reaches. What depends on the content (how many containers there are, what
/// they hold, which areas and values exist) is checked where it is applied.
/// </summary>
public static class SaveSanitizer
{
    private const int MAX_LEVEL = 9999;
    private const int EXPERIENCE_PER_LEVEL = 100;
    private const int MAX_BALANCE = 999_999_999;
    private const int MAX_COUNT = 999_999;
    private const int MAX_LIVES = 99;
    /// <summary>
    /// One day, which is 1440 minutes.
    /// </summary>
    private const float MAX_REGEN_MINUTES = 24 * 60;

    /// <summary>
    /// Leaves reviveData alone, since null is a valid value there and means that no revive is owed.
    /// </summary>
    public static void Repair(GameSaveData save)
    {
        Repair(save.playerLevelData ??= new());
        // The nulls have to go first, as DistinctBy reads stackIndex from each entry.
        save.containerStacks = [.. Entries(save.containerStacks).DistinctBy(stack => stack.stackIndex)];
        save.containerStacks.ForEach(Repair);
        Repair(save.powerUpData ??= new());
        Repair(save.generatorData ??= new());
        save.areaData ??= new();
        save.economyData ??= new();
        save.economyData.currentScore = Math.Clamp(save.economyData.currentScore, 0, MAX_BALANCE);
        save.tutorialData ??= new();
        Repair(save.livesData ??= new());
        Repair(save.checkpointData ??= new());
    }

    /// <summary>
    /// Runs as part of the whole save's repair, and can be called for a checkpoint by itself.
    /// </summary>
    public static void Repair(CheckpointSaveData checkpoint)
    {
        checkpoint.playerLevel = Math.Clamp(checkpoint.playerLevel, 1, MAX_LEVEL);
        checkpoint.playerExperience = Math.Clamp(checkpoint.playerExperience, 0, 1);
        checkpoint.playerScore = Math.Clamp(checkpoint.playerScore, 0, MAX_BALANCE);
        checkpoint.saveTime ??= "";
        Repair(checkpoint.livesAtCheckpoint ??= new());
        checkpoint.stacksData = [.. Entries(checkpoint.stacksData).DistinctBy(stack => stack.stackIndex)];
        foreach (var stack in checkpoint.stacksData) stack.coins = [.. Entries(stack.coins)];
    }

    /// <summary>
    /// The highest total is 9999 * 100 - 1 = 999,899, which holds 9998 full levels and 99 points.
    /// </summary>
    private static void Repair(PlayerLevelSaveData level) =>
        level.totalExperience = Math.Clamp(level.totalExperience, 0, MAX_LEVEL * EXPERIENCE_PER_LEVEL - 1);

    private static void Repair(ContainerStackSaveData stack)
    {
        stack.unlockAtPlayerLevel = Math.Clamp(stack.unlockAtPlayerLevel, 0, MAX_LEVEL);
        stack.stateData ??= new();
        stack.coins = [.. Entries(stack.coins)];
    }

    private static void Repair(PowerUpSaveData powerUps)
    {
        powerUps.powerUps = [.. Entries(powerUps.powerUps)];
        foreach (var item in powerUps.powerUps) item.availability = Count(item.availability);
    }

    private static void Repair(CoinGeneratorSaveData generator)
    {
        generator.dealNumber = Count(generator.dealNumber);
        generator.recoveryDealCount = Count(generator.recoveryDealCount);
        generator.dealsSinceLastRainbow = Count(generator.dealsSinceLastRainbow);
        generator.dealsSinceLastHiddenSet = Count(generator.dealsSinceLastHiddenSet);
        // NaN and the infinities become 0, while a finite difficulty passes unchanged.
        if (!float.IsFinite(generator.lastDifficulty)) generator.lastDifficulty = 0;
    }

    private static void Repair(LivesSaveData lives)
    {
        lives.nextLifeRegenTime ??= "";
        lives.maxLives = Math.Min(lives.maxLives, MAX_LIVES);
        // The limit is MAX_LIVES and not the save's own maxLives, so 7 lives with a maximum of 5
        // stay 7.
        lives.currentLives = Math.Clamp(lives.currentLives, 0, MAX_LIVES);
        lives.lifeRegenMinutes = Math.Clamp(lives.lifeRegenMinutes, 0, MAX_REGEN_MINUTES);
    }

    private static int Count(int value) => Math.Clamp(value, 0, MAX_COUNT);

    /// <summary>
    /// OfType passes over null entries, and a null list gives an empty sequence. The sequence is
    /// lazy, so callers spread it into a new list.
    /// </summary>
    private static IEnumerable<T> Entries<T>(List<T>? list) => list?.OfType<T>() ?? [];
}
