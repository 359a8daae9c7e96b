namespace ZQ_Glimmerbay;

public sealed class EconomySaveData
{
    /// <summary>The coin balance.</summary>
    public int currentScore;
}
