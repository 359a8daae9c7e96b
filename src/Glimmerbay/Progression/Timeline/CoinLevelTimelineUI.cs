/*
 * Keeps a pool of dots and pairs them by position with the values that the TimelineWindow picks
 * for the current highest coin and goal. Init sets both numbers and fills the pool, so it has to
 * come before UpdateProgress, which changes only the highest. Either way the whole row is worked
 * out again and each dot in use is set up afresh.
 */
namespace ZQ_Glimmerbay;

/// <summary>The HUD's row of dots, from the board's highest coin value to the area's goal.</summary>
/// <param name="createDot">Adds one more dot to the end of the row.</param>
public sealed class CoinLevelTimelineUI(TimelineWindow window, Func<LevelDot> createDot) : Component
{
    private readonly List<LevelDot> dotPool = [];
    /// <summary>
    /// Replaced by a new list at each update, never altered in place, so UpdateProgress can hold on
    /// to the old one and compare.
    /// </summary>
    private List<int> currentDisplayedLevels = [];
    private int currentMaxCoinLevel;
    private int areaFinalLevel;

    public required Sprite DefaultCircleBg { get; init; }
    public required Sprite CompletedCircleBg { get; init; }
    public required Sprite FinalCircleBg { get; init; }
    public Color TextDefault { get; init; } = Color.White;

    public void Init(int areaFinalLevel, int currentMaxCoinLevel)
    {
        (this.areaFinalLevel, this.currentMaxCoinLevel) = (areaFinalLevel, currentMaxCoinLevel);
        InitializeDotPool();
        UpdateDisplay();
    }

    /// <summary>Dots are ticked off with an animation only when the row keeps its values.</summary>
    public void UpdateProgress(int newMaxCoinLevel)
    {
        var (oldMax, oldLevels) = (currentMaxCoinLevel, currentDisplayedLevels);
        currentMaxCoinLevel = newMaxCoinLevel;
        UpdateDisplay();
        // In a changed row the same dot stands for another value, so there is no step to animate.
        if (!currentDisplayedLevels.SequenceEqual(oldLevels)) return;
        foreach (var (dot, level) in dotPool.Zip(currentDisplayedLevels))
        {
            if (level > oldMax && level <= newMaxCoinLevel) dot.PlayCompletionAnimation();
        }
    }

    public void TestUpdateProgress() => UpdateProgress(currentMaxCoinLevel + 1);

    public void TestInitialize() => Init(areaFinalLevel: 15, currentMaxCoinLevel: 4);

    private void InitializeDotPool()
    {
        while (dotPool.Count < window.MaxDots) dotPool.Add(createDot());
    }

    private void UpdateDisplay()
    {
        currentDisplayedLevels = window.CalculateDisplayLevels(currentMaxCoinLevel, areaFinalLevel);
        foreach (var (i, dot) in dotPool.Index()) dot.Node.Active = i < currentDisplayedLevels.Count;
        RefreshDotStates();
    }

    private void RefreshDotStates()
    {
        foreach (var (dot, level) in dotPool.Zip(currentDisplayedLevels)) UpdateDotState(dot, level);
    }

    private void UpdateDotState(LevelDot dot, int level)
    {
        // Below the goal the window holds only values above the highest, and from the goal on only
        // reached ones. With room for 5 and a goal of 15, a highest of 12 gives 13, 14 and 15,
        // with 13 upcoming and 15 crowned; at 15 the row is 11 to 15, all ticked.
        var isReached = level <= currentMaxCoinLevel;
        var isUpcoming = level == currentMaxCoinLevel + 1;
        var isGoal = !isReached && level == areaFinalLevel;
        var background = isReached ? CompletedCircleBg : isGoal ? FinalCircleBg : DefaultCircleBg;
        dot.EnableCrownIcon(isGoal);
        dot.EnableCheckmark(isReached);
        dot.Setup(level, background, isReached ? Color.Clear : TextDefault, isReached, isUpcoming);
    }
}
