namespace ZQ_Glimmerbay;

/// <summary>What the hint says while a power-up is armed.</summary>
public sealed class PowerUpActivateData
{
    public required string powerUpDescription;
}
