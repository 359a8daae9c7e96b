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

    public static CheckpointData From(CheckpointSaveData checkpoint) => new()
    {
        playerLevel = checkpoint.playerLevel,
        playerExperience = checkpoint.playerExperience,
        areaNumber = checkpoint.areaNumber,
        playerScore = checkpoint.playerScore,
        stacksData = checkpoint.stacksData,
        saveTime = checkpoint.saveTime,
    };

    public CheckpointSaveData ToSaveData() => new()
    {
        hasCheckpoint = true,
        playerLevel = playerLevel,
        playerExperience = playerExperience,
        areaNumber = areaNumber,
        playerScore = playerScore,
        stacksData = stacksData,
        saveTime = saveTime,
    };
}
