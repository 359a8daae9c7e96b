namespace ZQ_Glimmerbay;

/// <summary>The state of a daily reward's slot. It is stored as its number.</summary>
public enum RewardState
{
    Locked = 0,
    WatchAd = 1,
    Claimable = 2,
    Claimed = 3,
}
