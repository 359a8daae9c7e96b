using System.Text.Json.Serialization;

namespace ZQ_Glimmerbay;

/// <summary>
/// The root of the save file. The fields of these records are the file's keys, in the file's order, and their initial values are
/// what a missing key reads as. The file has no version, so a renamed field is a lost one.
/// </summary>
public sealed class GameSaveData
{
    public long saveTimestamp;
    public PlayerLevelSaveData playerLevelData = new();
    public List<ContainerStackSaveData> containerStacks = [];
    public PowerUpSaveData powerUpData = new();
    public CoinGeneratorSaveData generatorData = new();
    public AreaProgressionSaveData areaData = new();
    public EconomySaveData economyData = new();
    public TutorialSaveData tutorialData = new();
    public LivesSaveData livesData = new();
    public CheckpointSaveData checkpointData = new();

    /// <summary>Written only while a revive is owed, so that every other file reads as it always has.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public ReviveSaveData? reviveData;
}
