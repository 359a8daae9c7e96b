namespace ZQ_Glimmerbay;

/// <summary>The player's coins. Every change is stored at once.</summary>
/// <param name="coinInflowData">Without it, built-in starting coins and rewards apply.</param>
public sealed class EconomyManager(CoinInflowData? coinInflowData) : Singleton<EconomyManager>
{
    public const string SCORE_KEY = "Economy_CurrentScore";

    private const int NEAR_UNLOCK_COST = 500;
    private const int FAR_UNLOCK_COST = 1000;
    private const int FAR_UNLOCK_LEVELS = 4;
    private const int TEST_SCORE = 100;

    private bool hasInitialized;

    /// <summary>Carries the new balance.</summary>
    public static Signal<int> OnScoreChanged { get; } = new();

    /// <summary>The balance as it stands: 0 until it has been read. <see cref="GetCurrentScore"/> reads it if need be.</summary>
    public int CurrentScore { get; private set; }

    private static int? PlayerLevel => LevelManager.Instance?.GetLevelNumber();

    private int StartingCoins => coinInflowData?.startingCoins ?? CoinInflowData.DEFAULT_STARTING_COINS;

    public static int CalculateFallbackLevelReward(int level) => level switch
    {
        <= 0 => 0,
        <= 5 => 15,
        <= 9 => 30,
        <= 14 => 35,
        <= 17 => 40,
        <= 19 => 45,
        <= 22 => 50,
        <= 25 => 60,
        <= 28 => 75,
        <= 32 => 15,
        <= 70 => 35,
        <= 85 => 40,
        _ => 45,
    };

    public static int GetUnlockCost(int requiredLevel, int currentLevel) =>
        requiredLevel - currentLevel < FAR_UNLOCK_LEVELS ? NEAR_UNLOCK_COST : FAR_UNLOCK_COST;

    /// <summary>Reads the stored balance, once. A player who has nothing left gets the starting coins again.</summary>
    public void InitializeEconomy()
    {
        if (hasInitialized) return;
        CurrentScore = Prefs.GetInt(SCORE_KEY);
        if (CurrentScore <= 0)
        {
            CurrentScore = StartingCoins;
            StoreScore();
        }

        hasInitialized = true;
        OnScoreChanged.Raise(CurrentScore);
    }

    public void EnsureInitialized() => InitializeEconomy();

    public void ForceInitialize()
    {
        hasInitialized = false;
        InitializeEconomy();
    }

    public int GetCurrentScore()
    {
        EnsureInitialized();
        return CurrentScore;
    }

    public bool CanAfford(int amount) => GetCurrentScore() >= amount;

    /// <summary>Pays a positive amount that the player has. Telling the player of a refusal is up to the caller.</summary>
    public bool SpendScore(int amount)
    {
        if (!CanAfford(amount) || amount <= 0) return false;
        ChangeScore(CurrentScore - amount);
        return true;
    }

    public void AddScore(int amount) => ChangeScore(GetCurrentScore() + amount);

    /// <summary>Replaces the balance without raising <see cref="OnScoreChanged"/>.</summary>
    public void SetScore(int amount)
    {
        EnsureInitialized();
        CurrentScore = amount;
        StoreScore();
    }

    public void ResetEconomy() => ChangeScore(StartingCoins);

    /// <summary>Takes the balance of a save or a checkpoint. As at launch, nothing left means the starting coins.</summary>
    public void ApplyLoadedEconomyData(int loadedScore)
    {
        hasInitialized = true;
        ChangeScore(loadedScore > 0 ? loadedScore : StartingCoins);
    }

    public int CalculateLevelReward(int level) => coinInflowData?.GetCoinReward(level) ?? CalculateFallbackLevelReward(level);

    public bool TryUnlockContainerStack(int requiredLevel) =>
        PlayerLevel is { } level && SpendScore(GetUnlockCost(requiredLevel, level));

    public string GetCurrentTierName() => (PlayerLevel is { } level ? coinInflowData?.GetTierName(level) : null) ?? "Unknown";

    public CoinInflowTier? GetCurrentTier() => PlayerLevel is { } level ? coinInflowData?.GetTierData(level) : null;

    public void ValidateCoinInflowData() => coinInflowData?.ValidateData();

    public void AddTestScore() => AddScore(TEST_SCORE);

    public int TestLevelReward() => CalculateLevelReward(PlayerLevel ?? 0);

    protected override void OnFirstFrame()
    {
        ValidateCoinInflowData();
        InitializeEconomy();
        LevelManager.Instance?.LevelSystem.OnLevelChanged.Subscribe(this, HandleLevelUp);
    }

    /// <summary>Also pays when a load or a checkpoint sets the level; those put their own balance back afterwards.</summary>
    private void HandleLevelUp()
    {
        if (PlayerLevel is { } level) AddScore(CalculateLevelReward(level));
    }

    private void ChangeScore(int score)
    {
        CurrentScore = score;
        OnScoreChanged.Raise(score);
        StoreScore();
    }

    private void StoreScore()
    {
        Prefs.SetInt(SCORE_KEY, CurrentScore);
        Prefs.Flush();
    }
}
