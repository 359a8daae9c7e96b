namespace ZQ_Glimmerbay;

public sealed class ContainerStateSaveData
{
    public bool isLocked;
    public bool isAvailableForRenting;
    public bool isRented;

    /// <summary>On the game clock of the launch that wrote it, so of no use to another.</summary>
    public float rentEndTime;

    public bool wasManuallyUnlocked;
    public bool isAvailableForClaim;

    /// <summary>Despite its name, 1 while rented and otherwise 0.</summary>
    public double rentEndTimeUtc;

    /// <summary>The seconds of rent that are left.</summary>
    public float rentDuration;
}
