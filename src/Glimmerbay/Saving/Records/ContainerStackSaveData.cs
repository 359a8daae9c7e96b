namespace ZQ_Glimmerbay;

/// <summary>One container. A load takes its flags from <see cref="stateData"/>, not from the copies here.</summary>
public sealed class ContainerStackSaveData
{
    public int stackIndex;
    public bool isLocked = true;
    public bool wasManuallyUnlocked;
    public int unlockAtPlayerLevel = 1;
    public int capacity = 10;
    public bool isAvailableForClaim;
    public ContainerStateSaveData stateData = new();

    /// <summary>Bottom first.</summary>
    public List<CoinSaveData> coins = [];
}
