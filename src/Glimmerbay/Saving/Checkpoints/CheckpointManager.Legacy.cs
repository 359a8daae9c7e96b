using System.Text.Json;

namespace ZQ_Glimmerbay;

// The older home of the checkpoint, in the preferences. It is still read when the save file holds none.
public sealed partial class CheckpointManager
{
    private const string CHECKPOINT_KEY = "LastCheckpoint";

    private CheckpointData? lastCheckpoint;

    private static void SaveCheckpointLegacy(CheckpointSaveData checkpoint)
    {
        Prefs.SetString(CHECKPOINT_KEY, SaveJson.Write(CheckpointData.From(checkpoint)));
        Prefs.Flush();
    }

    /// <summary>Null when there is none, or none that can be read.</summary>
    private CheckpointSaveData? LoadLegacyCheckpoint()
    {
        if (Prefs.GetString(CHECKPOINT_KEY) is not { Length: > 0 } text) return null;
        try
        {
            lastCheckpoint = SaveJson.Read<CheckpointData>(text);
        }
        catch (JsonException)
        {
            return null;
        }

        if (lastCheckpoint?.ToSaveData() is not { } checkpoint) return null;
        SaveSanitizer.Repair(checkpoint);
        return checkpoint;
    }
}
