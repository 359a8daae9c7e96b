namespace ZQ_Glimmerbay;

/// <summary>The tuning of deals. The content file may leave out whatever it does not change.</summary>
public sealed class DealSettings
{
    private const string FILE_NAME = "Deal.json";

    /// <summary>How far each deal's curve may stray, either way.</summary>
    public float varianceRange = 0.2f;
    public bool enableEarlyGameBoost = true;

    /// <summary>The highest coin value up to which deals come from the early-game table.</summary>
    public int earlyGameThreshold = 6;

    public int unlockRainbowCoinAtPlayerLevel = 10;

    /// <summary>The chance of rainbow coins in each deal between the least and the most deals without any.</summary>
    public float rainbowSpawnChance = 0.04f;
    public int minDealsBetweenRainbows = 20;
    public int maxDealsBetweenRainbows = 30;

    public int unlockHiddenCoinsAtPlayerLevel = 5;
    public float hiddenCoinSpawnChance = 0.85f;
    public int hiddenCoinsPerSet = 3;
    public int maxDealsBetweenHiddenSets = 2;

    /// <summary>How many coins must lie on top of a new hidden set.</summary>
    public int minCoinsInFrontOfHidden = 2;

    public bool enableDealAnimations = true;

    /// <summary>Makes coins glide straight to their slots.</summary>
    public bool useSimplifiedDealAnimations;

    /// <summary>One coin's flight, in seconds.</summary>
    public float dealAnimationDuration = 0.4f;
    public float dealStaggerDelay = 0.06f;
    public float jumpHeight = 1.2f;

    /// <summary>Coins appear over a disc around this point.</summary>
    public Vector3 spawnAreaCenter;
    public float spawnOffsetRadius = 2;

    /// <exception cref="ContentException">The coins could never land.</exception>
    public static DealSettings Load()
    {
        var settings = Assets.Load<DealSettings>(FILE_NAME);
        if (settings.dealAnimationDuration <= 0)
            throw new ContentException(FILE_NAME, nameof(dealAnimationDuration), "must be above 0");
        if (settings.dealStaggerDelay < 0)
            throw new ContentException(FILE_NAME, nameof(dealStaggerDelay), "must not be negative");
        return settings;
    }
}
