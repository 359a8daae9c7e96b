namespace ZQ_Glimmerbay;

/// <summary>A mirror of the deal generator's preference keys.</summary>
public sealed class CoinGeneratorSaveData
{
    public int dealNumber;
    public bool isInRecovery;
    public int recoveryDealCount;
    public float lastDifficulty;
    public bool hasSpawnedFirstRainbow;
    public int dealsSinceLastRainbow;
    public bool hasSpawnedFirstHiddenSet;
    public int dealsSinceLastHiddenSet;

    /// <summary>Always written empty.</summary>
    public List<int> unlockedLevels = [];
}
