namespace ZQ_Glimmerbay;

/// <summary>Keeps the current area, and moves on to the next when its goal coin is made.</summary>
public sealed partial class AreaManager(AreaDataSO areaDataSO, AreaUI view, AreaTransitionEffects effects)
    : Singleton<AreaManager>
{
    public const string CURRENT_AREA_KEY = "CurrentArea";

    private CoinLevelTimelineManager? timelineManager;

    /// <summary>An area has begun: at launch, at the end of a transition, or through a restart. Carries its number.</summary>
    public static Signal<int> OnAreaStarted { get; } = new();

    public int CurrentAreaNumber { get; private set; } = 1;

    /// <summary>Null before the first frame, and while the table has no area of the current number.</summary>
    public AreaData? CurrentArea { get; private set; }

    private static BoardManager Board => BoardManager.Instance!;

    public AreaData? GetAreaData(int areaNumber) => areaDataSO.GetArea(areaNumber);

    /// <summary>Enters an area at once, for a restart. The coins on the board are left to the caller.</summary>
    public void StartArea(int areaNumber)
    {
        if (IsTransitioning || !Select(areaNumber)) return;
        view.Show(CurrentArea!);
        SaveAreaProgress();
        InitializeAreaImmediate();
        OnAreaStarted.Raise(areaNumber);
    }

    /// <summary>Applies the current area's container rules and goal, and deals nothing.</summary>
    public void InitializeAreaImmediate()
    {
        ApplyContainerRules();
        RetargetTimeline();
    }

    public void LoadAreaProgress()
    {
        if (Select(Prefs.GetInt(CURRENT_AREA_KEY, 1))) view.Show(CurrentArea!);
    }

    public void SaveAreaProgress()
    {
        Prefs.SetInt(CURRENT_AREA_KEY, CurrentAreaNumber);
        Prefs.Flush();
    }

    public void ResetAreaProgress()
    {
        if (Select(1)) view.Show(CurrentArea!);
        SaveAreaProgress();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        areaDataSO.CheckCoinValues(isDefined: level => Board.GetDef(level) is not null);
    }

    /// <summary>No container rules apply at launch: the board comes from the scene or from the save.</summary>
    protected override void OnFirstFrame()
    {
        timelineManager = Scene.Find<CoinLevelTimelineManager>();
        LoadAreaProgress();
        if (CurrentArea is not null) OnAreaStarted.Raise(CurrentAreaNumber);
        ContainerStack.OnMergeCompleted.Subscribe(this, OnMergeCompleted);
        BoardActivity.OnResumed.Subscribe(this, () => Run(CheckRebuiltBoard));
    }

    /// <summary>Makes an area current. Showing it is left to the caller, since a transition shows it in steps.</summary>
    /// <returns>Whether the table has the area.</returns>
    private bool Select(int areaNumber)
    {
        (CurrentAreaNumber, CurrentArea) = (areaNumber, GetAreaData(areaNumber));
        if (CurrentArea is null) return false;
        CurrentArea.isUnlocked = true;
        return true;
    }

    private void RetargetTimeline()
    {
        if (CurrentArea is { } area) timelineManager?.UpdateForNewArea(area.maxCoinLevel);
    }
}
