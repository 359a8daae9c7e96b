namespace ZQ_Glimmerbay;

public sealed class PowerUpItemData
{
    /// <summary>The power-up's name: "Hammer", "Shuffle" or "FreeMove".</summary>
    public string powerUpType = "";

    public bool isUnlocked;
    public int availability;
    public bool isActive;
}
