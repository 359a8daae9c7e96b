namespace ZQ_Glimmerbay;

/// <summary>A gift that comes back by itself, in place of a step of the day's sequence.</summary>
public sealed class TimeBasedDailyRewardData : DailyRewardData
{
    public required bool timeBased;

    /// <summary>The seconds between two claims.</summary>
    public required float timeToClaim;
}
