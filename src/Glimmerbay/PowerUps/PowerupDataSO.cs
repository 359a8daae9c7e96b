namespace ZQ_Glimmerbay;

/// <summary>The refill panel's offer for one power-up.</summary>
public sealed class PowerupDataSO
{
    public required string powerupName;
    public required Sprite powerupIcon;
    public required int purchaseCost;

    /// <summary>The uses that one purchase, or one ad, brings.</summary>
    public int totalAmount = 1;
}
