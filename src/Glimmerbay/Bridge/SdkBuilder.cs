using Havrel;

namespace ZQ_Glimmerbay;

/// <summary>Puts the publisher SDK beside the game.</summary>
public static class SdkBuilder
{
    public static void Build() => HavrelScene.Build("Glimmerbay", Stage.BlockingCanvas, SaveDebugPages.Create());
}
