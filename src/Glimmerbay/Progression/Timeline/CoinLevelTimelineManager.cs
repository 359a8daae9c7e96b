namespace ZQ_Glimmerbay;

/// <summary>Tells the timeline of the area's goal and of the board's highest coin.</summary>
public sealed class CoinLevelTimelineManager(CoinLevelTimelineUI timelineUI) : Component
{
    private static int HighestOnBoard => BoardManager.Instance!.GetCurrentMaxCoinLevel();

    /// <summary>The current area's goal, or without an area a guess from the board.</summary>
    public static int GetCurrentAreaFinalLevel() => AreaManager.Instance?.CurrentArea?.completionLevel ?? HighestOnBoard switch
    {
        <= 15 => 15,
        <= 25 => 25,
        <= 35 => 35,
        _ => 15,
    };

    public void InitializeTimeline() => timelineUI.Init(GetCurrentAreaFinalLevel(), HighestOnBoard);

    /// <summary>Aims at the area's highest value until the area starts and its goal takes over.</summary>
    public void UpdateForNewArea(int maxLevel) => timelineUI.Init(maxLevel, HighestOnBoard);

    protected override void OnFirstFrame()
    {
        InitializeTimeline();
        ContainerStack.OnMergeCompleted.Subscribe(this, (_, _) => timelineUI.UpdateProgress(HighestOnBoard));
        AreaManager.OnAreaStarted.Subscribe(this, _ => InitializeTimeline());

        // A load or a restart puts coins on the board without a merge.
        BoardActivity.OnResumed.Subscribe(this, InitializeTimeline);
    }
}
