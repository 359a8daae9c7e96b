namespace ZQ_Glimmerbay;

/// <summary>Tells the timeline of the area's goal and of the board's highest coin.</summary>
public sealed class CoinLevelTimelineManager(CoinLevelTimelineUI timelineUI) : Component
{
    /// <summary>The current area's goal, or without an area a guess from the board.</summary>
    public static int GetCurrentAreaFinalLevel() =>
        AreaManager.Instance?.CurrentArea?.completionLevel ?? GetCurrentMaxCoinLevel() switch
        {
            <= 15 => 15,
            <= 25 => 25,
            <= 35 => 35,
            _ => 15,
        };

    public void InitializeTimeline() => timelineUI.Init(GetCurrentAreaFinalLevel(), GetCurrentMaxCoinLevel());

    /// <summary>Aims at the area's highest value until the area starts and its goal takes over.</summary>
    public void UpdateForNewArea(int maxLevel) => timelineUI.Init(maxLevel, GetCurrentMaxCoinLevel());

    /// <summary>
    /// The row of an area whose opening coins are still to be dealt, as they will leave it; their deal then changes nothing.
    /// </summary>
    public void ShowAreaAhead(AreaData area) => timelineUI.Init(area.completionLevel, area.startingCoinLevel);

    protected override void OnFirstFrame()
    {
        InitializeTimeline();
        ContainerStack.OnMergeCompleted.Subscribe(this, OnMergeCompleted);
        AreaManager.OnAreaStarted.Subscribe(this, OnAreaStarted);

        // A load or a restart puts coins on the board without a merge.
        BoardActivity.OnResumed.Subscribe(this, InitializeTimeline);
    }

    private static int GetCurrentMaxCoinLevel() => BoardManager.Instance!.GetCurrentMaxCoinLevel();

    private void OnMergeCompleted(int newLevel, int coinsUsed) => timelineUI.UpdateProgress(GetCurrentMaxCoinLevel());

    private void OnAreaStarted(int areaNumber) => InitializeTimeline();
}
