namespace ZQ_Glimmerbay;

public enum ContainerState
{
    Locked = 0,
    Unlocked = 1,

    /// <summary>Locked, and offered for rent.</summary>
    Renting = 2,

    Rented = 3,

    /// <summary>Opened by a claim that is not yet finished. A container waiting for its claim is still locked.</summary>
    Claimable = 4,
}
