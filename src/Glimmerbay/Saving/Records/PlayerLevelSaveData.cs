namespace ZQ_Glimmerbay;

public sealed class PlayerLevelSaveData
{
    public int currentLevel = 1;
    public float currentProgress;

    /// <summary>A load rebuilds both the level and its progress from this alone.</summary>
    public int totalExperience;

    public float progressRequiredForNextLevel = 100;
}
