namespace ZQ_Glimmerbay;

/// <summary>One stage of the game: the coins it is played with, its goal, its containers and its look.</summary>
public sealed class AreaData
{
    public required int areaNumber;
    public required int minCoinLevel;
    public required int maxCoinLevel;

    /// <summary>The coin value that completes the area.</summary>
    public required int completionLevel;

    /// <summary>The value of the opening coins.</summary>
    public required int startingCoinLevel;

    public required string areaName;

    /// <summary>Set when the area becomes current. It is not stored.</summary>
    public bool isUnlocked;

    public bool isCompleted;

    /// <summary>The player level at which each container becomes claimable, by container number.</summary>
    public required int[] containerUnlockLevels;

    public required Color backdropTop;
    public required Color backdropBottom;

    public Gradient Backdrop => new(backdropTop, backdropBottom);
}
