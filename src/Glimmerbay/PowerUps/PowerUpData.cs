namespace ZQ_Glimmerbay;

/// <summary>One power-up: first as the content sets it up, then as the player holds it.</summary>
public sealed class PowerUpData
{
    public required PowerUpType type;
    public required string name;
    public required Sprite icon;
    public required int unlockLevel;

    /// <summary>The price of one use while few are in stock.</summary>
    public required int baseCost;

    /// <summary>The uses in stock.</summary>
    public required int availability;

    public bool isUnlocked;

    /// <summary>Armed: waiting for a tap on a container.</summary>
    public bool isActive;
}
