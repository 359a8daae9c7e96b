/*
 * Runs the builders one after another and passes on what later ones need: the stage, the areas and
 * the board. Moving a call can break those that rely on it.
 */
namespace ZQ_Glimmerbay;

/// <summary>The game's one scene. Creation and first-frame hooks run in the order of these builders.</summary>
public static class GameScene
{
    public static void Build()
    {
        var stage = new Stage();
        SeabedBuilder.Build();
        CameraFitBuilder.Build(stage);
        FeedbackBuilder.Build();
        SdkBuilder.Build();
        SaveBuilder.Build();
        LevelBarBuilder.Build(stage);
        EconomyBuilder.Build(stage);
        var areas = AreaDataSO.Load();
        AreaBuilder.Build(stage, areas);
        var board = BoardBuilder.Build(stage, areas.areas[0]);
        DealBuilder.Build(stage, board);
        TimelineBuilder.Build(stage);
        LevelUpPanelBuilder.Build();
        PowerUpBuilder.Build(stage);
        OnboardingBuilder.Build();
        // Arguments are evaluated first, so the lives manager and its counter exist before the
        // revive is built.
        ReviveBuilder.Build(board, LivesBuilder.Build(stage));
        DailyRewardsBuilder.Build(stage);
        TutorialBuilder.Build(stage, board);
        SettingsBuilder.Build(stage);
    }
}
