/*
 * Builds the table of button labels and callbacks that SdkBuilder hands to the SDK scene. The
 * callbacks look their manager up when pressed, not when the table is built, so the pages can be
 * created before any manager exists, and a press while there is none does nothing.
 */
using Havrel.Tools.Debugging;

namespace ZQ_Glimmerbay;

/// <summary>The developer commands of saves, checkpoints and lives, as pages of the SDK's debug menu.</summary>
public static class SaveDebugPages
{
    public static DebugElement[] Create() =>
    [
        DebugElement.OfCommands("Save system",
            ("Force Save", () => GameSaveManager.Instance?.ForceSave()),
            ("Force Load", () => GameSaveManager.Instance?.ForceLoad()),
            ("Delete Save File", () => GameSaveManager.Instance?.DeleteSaveFile()),
            ("Take Checkpoint", () => CheckpointManager.Instance?.CreateManualCheckpoint()),
            ("Load Checkpoint", () => CheckpointManager.Instance?.LoadCheckpointDebug()),
            ("Clear Checkpoint", () => CheckpointManager.Instance?.ClearCheckpoint())),
        DebugElement.OfCommands("Lives",
            ("Add Life", () => LivesManager.Instance?.DebugAddLife()),
            ("Consume Life", () => LivesManager.Instance?.DebugConsumeLife()),
            ("Refill Lives", () => LivesManager.Instance?.DebugRefillLives()),
            ("Revive Popup", () => ReviveManager.Instance?.TestRevivePopup())),
    ];
}
