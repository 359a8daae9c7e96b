using System.Text.Json.Serialization;

namespace ZQ_Glimmerbay;

[JsonDerivedType(typeof(TimeBasedDailyRewardData), "timed")]
public class DailyRewardData
{
    /// <summary>The coins that the reward pays.</summary>
    public required int rewardCost;

    public required Sprite rewardSprite;
}
