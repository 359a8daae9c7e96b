/*
 * Holds the area reached; applying a save reads only currentAreaNumber.
 */
namespace ZQ_Glimmerbay;

public sealed class AreaProgressionSaveData
{
    public int currentAreaNumber = 1;
    public List<AreaUnlockData> unlockedAreas = [];
}
