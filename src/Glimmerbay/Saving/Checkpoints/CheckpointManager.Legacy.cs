/*
 * Stores one checkpoint as JSON under a single preferences key and turns it back into the current
 * form to restore it. ForceCreateCheckpoint writes here only without a GameSaveManager, and
 * LoadLastCheckpoint turns here when that manager yields no checkpoint. Both forms end in
 * StartRestore, so they share one rebuild.
 */
using System.Text.Json;

namespace ZQ_Glimmerbay;

// The older home of the checkpoint, in the preferences. It is still read when the save file holds none.
public sealed partial class CheckpointManager
{
    private const string CHECKPOINT_KEY = "LastCheckpoint";

    private CheckpointData? lastCheckpoint;

    /// <summary>
    /// The stack list is passed on by reference, so the two forms share its entries. The lives are
    /// dropped.
    /// </summary>
    private static CheckpointData ConvertToLegacyFormat(CheckpointSaveData checkpoint) => new()
    {
        playerLevel = checkpoint.playerLevel,
        playerExperience = checkpoint.playerExperience,
        areaNumber = checkpoint.areaNumber,
        playerScore = checkpoint.playerScore,
        stacksData = checkpoint.stacksData,
        saveTime = checkpoint.saveTime,
    };

    private static void SaveCheckpointLegacy(CheckpointData checkpoint)
    {
        Prefs.SetString(CHECKPOINT_KEY, SaveJson.Write(checkpoint));
        Prefs.Flush();
    }

    /// <summary>Starts restoring it. Null when there is none, or none that can be read.</summary>
    private Routine? LoadLegacyCheckpoint(bool restoreLives)
    {
        if (Prefs.GetString(CHECKPOINT_KEY) is not { Length: > 0 } text) return null;
        try
        {
            lastCheckpoint = SaveJson.Read<CheckpointData>(text);
        }
        catch (JsonException)
        {
            // The failed read assigned nothing, so lastCheckpoint keeps its earlier value. A
            // restart that gets null falls back to PerformBasicRestart.
            return null;
        }

        return lastCheckpoint is null ? null : RestoreFromLegacyCheckpoint(lastCheckpoint, restoreLives);
    }

    private Routine RestoreFromLegacyCheckpoint(CheckpointData legacy, bool restoreLives)
    {
        var checkpoint = new CheckpointSaveData
        {
            hasCheckpoint = true,
            playerLevel = legacy.playerLevel,
            playerExperience = legacy.playerExperience,
            areaNumber = legacy.areaNumber,
            playerScore = legacy.playerScore,
            stacksData = legacy.stacksData,
            saveTime = legacy.saveTime,
        };
        // Repaired before the restore starts, because Restore applies level and score just as it
        // finds them.
        SaveSanitizer.Repair(checkpoint);
        return StartRestore(checkpoint, restoreLives);
    }
}
