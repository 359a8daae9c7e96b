using Havrel;
using Havrel.Tools.Debugging;

namespace ZQ_Glimmerbay;

/// <summary>Puts the publisher SDK beside the game.</summary>
public static class SdkBuilder
{
    public static void Build() => HavrelScene.Build(Stage.BlockingCanvas, SaveCommands());

    private static DebugElement SaveCommands() => DebugElement.OfCommands(
        "Save system",
        ("Force Save", () => GameSaveManager.Instance?.ForceSave()),
        ("Force Load", () => GameSaveManager.Instance?.ForceLoad()),
        ("Delete Save File", () => GameSaveManager.Instance?.DeleteSaveFile()));
}
