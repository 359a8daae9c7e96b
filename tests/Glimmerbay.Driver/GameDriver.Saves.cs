using System.Text.Json.Nodes;

namespace Glimmerbay.Driver;

public sealed partial class GameDriver
{
    public const string SAVE_FILE = "GameSave.json";

    /// <summary>Whether a launch plays on until the save, if there is one, has been loaded.</summary>
    public bool WaitsForLoad { get; set; } = true;

    /// <summary>The main save file as it is on disk once the writes asked for are done.</summary>
    public JsonNode SavedJson
    {
        get
        {
            if (IsRunning) App.Writes.WaitForAll();
            return JsonNode.Parse(File.ReadAllText(DataFile(SAVE_FILE)))!;
        }
    }

    /// <summary>The value of the first coin in the main file and in each backup, newest first.</summary>
    public int[] SavedFirstCoins =>
    [
        .. Directory.GetFiles(Host.DataDirectory, $"{SAVE_FILE}*").Where(path => !path.Contains(".damaged"))
            .Order(StringComparer.Ordinal)
            .Select(path => SaveJson.Read<GameSaveData>(File.ReadAllText(path))!.containerStacks[0].coins[0].level),
    ];

    /// <summary>A running game that has loaded a save file with this text.</summary>
    public static GameDriver WithSave(string json) => Start(game => File.WriteAllText(game.DataFile(SAVE_FILE), json));

    /// <summary>
    /// Ends the launch with no last save, as a killed process would, once the writes already asked for are done: they take
    /// moments, and the frames of a test none. The preferences are fully up to date.
    /// </summary>
    public GameDriver Kill()
    {
        string[] SaveFiles() => Directory.GetFiles(Host.DataDirectory, $"{SAVE_FILE}*");
        App.Writes.WaitForAll();
        var onDisk = SaveFiles().ToDictionary(path => path, File.ReadAllBytes);
        Quit();
        Array.ForEach(SaveFiles(), File.Delete);
        foreach (var (path, bytes) in onDisk) File.WriteAllBytes(path, bytes);
        return this;
    }
}
