namespace ZQ_Glimmerbay;

/// <summary>The older form of a checkpoint, kept as JSON in the preferences. It has no lives.</summary>
public sealed class CheckpointData
{
    public int playerLevel;
    public float playerExperience;
    public int areaNumber;
    public int playerScore;
    public List<CheckpointSaveData.CheckpointStackData> stacksData = [];
    public string saveTime = "";
}
