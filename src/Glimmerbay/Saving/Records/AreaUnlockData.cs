/*
 * Describes one area; the current one is saved unlocked but not completed.
 */
namespace ZQ_Glimmerbay;

public sealed class AreaUnlockData
{
    public int areaNumber;
    public bool isUnlocked;
    public bool isCompleted;
}
