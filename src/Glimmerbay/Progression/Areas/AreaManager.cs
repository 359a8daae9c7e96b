namespace ZQ_Glimmerbay;

/// <summary>Keeps the current area, and moves on to the next when its goal coin is made.</summary>
public sealed partial class AreaManager(AreaDataSO areaDataSO) : Singleton<AreaManager>
{
    public const string CURRENT_AREA_KEY = "CurrentArea";

    /// <summary>An area has begun: at launch, at the end of a transition, or through a restart. Carries its number.</summary>
    public static Signal<int> OnAreaStarted { get; } = new();

    public static Signal<int> OnAreaCompleted { get; } = new();
    public static Signal OnTransitionStarted { get; } = new();
    public static Signal OnTransitionCompleted { get; } = new();

    public int CurrentAreaNumber { get; private set; } = 1;

    /// <summary>Null before the first frame, and while the table has no area of the current number.</summary>
    public AreaData? CurrentArea { get; private set; }

    public bool IsTransitioning { get; private set; }

    public AreaData? GetAreaData(int areaNumber) => areaDataSO.GetArea(areaNumber);

    /// <summary>Enters an area at once, for a restart. The coins on the board are left to the caller.</summary>
    public void StartArea(int areaNumber)
    {
        if (IsTransitioning || !Select(areaNumber)) return;
        SaveAreaProgress();
        OnAreaStarted.Raise(areaNumber);
    }

    public void LoadAreaProgress() => Select(Prefs.GetInt(CURRENT_AREA_KEY, 1));

    public void SaveAreaProgress()
    {
        Prefs.SetInt(CURRENT_AREA_KEY, CurrentAreaNumber);
        Prefs.Flush();
    }

    public void ResetAreaProgress()
    {
        Select(1);
        SaveAreaProgress();
    }

    protected override void OnFirstFrame()
    {
        LoadAreaProgress();
        if (CurrentArea is not null) OnAreaStarted.Raise(CurrentAreaNumber);
    }

    /// <returns>Whether the table has the area.</returns>
    private bool Select(int areaNumber)
    {
        (CurrentAreaNumber, CurrentArea) = (areaNumber, GetAreaData(areaNumber));
        CurrentArea?.isUnlocked = true;
        return CurrentArea is not null;
    }
}
