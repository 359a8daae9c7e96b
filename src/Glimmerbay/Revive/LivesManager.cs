namespace ZQ_Glimmerbay;

/// <summary>
/// The player's lives. A restart costs one, and they come back one at a time: while the game runs, while it is minimised and
/// while it is closed.
/// </summary>
public sealed class LivesManager : Singleton<LivesManager>
{
    /// <summary>Where the lives are kept in a scene without a save system.</summary>
    private const string LIVES_KEY = "PlayerLives";
    private const string SAVED_AT_KEY = "NextLifeRegenTime";

    private const int STARTING_LIVES = 5;
    private const float REGEN_TICK = 1;

    private int maxLives = 5;
    private float lifeRegenMinutes = 30;
    private int currentLives = STARTING_LIVES;

    /// <summary>When the next life is due, on the game clock.</summary>
    private float nextLifeRegenTime;

    private readonly TimeAway timeAway = new();
    private Routine? regeneration;
    private bool hasLoadedFromSave;

    public static Signal<int> OnLivesChanged { get; } = new();

    /// <summary>The minutes until the next life, at each of the countdown's whole seconds while one is on its way.</summary>
    public static Signal<float> OnLifeRegenUpdate { get; } = new();

    public static Signal OnLifeFullyRegen { get; } = new();

    public int GetCurrentLives() => currentLives;
    public int GetMaxLives() => maxLives;
    public bool HasLives() => currentLives > 0;
    public bool IsAtMaxLives() => currentLives >= maxLives;

    /// <summary>In seconds; 0 at the maximum.</summary>
    public float GetTimeUntilNextLife() => IsAtMaxLives() ? 0 : Math.Max(0, nextLifeRegenTime - Clock.Time);

    /// <summary>Takes a life. A countdown that is already running keeps its place.</summary>
    public bool ConsumeLife()
    {
        if (!HasLives())
        {
            Log.Warning("Cannot consume life - no lives available");
            return false;
        }

        var wasAtMax = IsAtMaxLives();
        if (wasAtMax) ScheduleNextLife(lifeRegenMinutes);
        SetLives(currentLives - 1);
        if (wasAtMax) StartLifeRegeneration();
        return true;
    }

    public void RegenerateLife()
    {
        if (IsAtMaxLives()) return;
        ScheduleNextLife(lifeRegenMinutes);
        SetLives(currentLives + 1);
        if (IsAtMaxLives()) OnLifeFullyRegen.Raise();
    }

    public void AddLives(int amount) => SetLives(Math.Min(currentLives + amount, maxLives));

    public void RefillLives()
    {
        SetLives(maxLives);
        OnLifeFullyRegen.Raise();
    }

    public void ResetLives() => SetLives(STARTING_LIVES);

    public void DebugAddLife() => AddLives(1);
    public void DebugConsumeLife() => ConsumeLife();
    public void DebugRefillLives() => RefillLives();

    /// <summary>The lives as of this moment, for a save or a checkpoint.</summary>
    public LivesSaveData GetLivesSaveData() =>
        new() { currentLives = currentLives, nextLifeRegenTime = RegenerationMark, maxLives = maxLives };

    private float IntervalSeconds => lifeRegenMinutes * TimeSpan.SecondsPerMinute;

    /// <summary>
    /// What a save keeps of the countdown: the moment on the wall clock at which the running interval began, so that the next
    /// life is due one interval after it. At the maximum, and in records written before the countdown was kept, it is simply
    /// the moment of saving, and the countdown starts over from there.
    /// </summary>
    private string RegenerationMark => SaveTime.Format(IntervalStart);

    /// <summary>
    /// In UTC. While the game is away, or the machine sleeps, its clock stands still, and this moment is reckoned from the
    /// moment for which the game clock stands.
    /// </summary>
    private DateTime IntervalStart
    {
        get
        {
            var now = timeAway.GameMoment;
            if (IsAtMaxLives()) return now;
            return now - TimeSpan.FromSeconds(IntervalSeconds - Math.Clamp(GetTimeUntilNextLife(), 0, IntervalSeconds));
        }
    }

    /// <summary>Takes over a saved record, with the lives earned since it was written.</summary>
    public void ApplyLoadedLivesData(LivesSaveData? data)
    {
        if (data is null)
        {
            Log.Warning("Received null lives data, using defaults");
            return;
        }

        if (data.maxLives > 0) maxLives = data.maxLives;
        if (data.lifeRegenMinutes > 0) lifeRegenMinutes = data.lifeRegenMinutes;
        hasLoadedFromSave = true;
        Load(data.currentLives, data.nextLifeRegenTime);
        StartLifeRegeneration();
    }

    public void SaveLivesData()
    {
        if (GameSaveManager.Instance is { } saves)
        {
            saves.SaveLives(currentLives, RegenerationMark);
            return;
        }

        Prefs.SetInt(LIVES_KEY, currentLives);
        Prefs.SetString(SAVED_AT_KEY, RegenerationMark);
        Prefs.Flush();
    }

    public void StartLifeRegeneration()
    {
        regeneration?.Stop();
        regeneration = Run(Regenerate);
    }

    protected override void OnFirstFrame()
    {
        if (!hasLoadedFromSave) Load(Prefs.GetInt(LIVES_KEY, STARTING_LIVES), Prefs.GetString(SAVED_AT_KEY));
        StartLifeRegeneration();
    }

    /// <summary>A machine that slept with the game in front missed the game clock's time, as a minimised game does.</summary>
    protected override void OnFrame()
    {
        // Taken, the sleep is no longer missed, and the interval began that much earlier than it now seems.
        if (timeAway.TakeSlept() is var slept && slept > TimeSpan.Zero) CatchUp(IntervalStart - slept);
    }

    /// <summary>The game clock stands still while the game is minimised; the lives are reckoned by the wall clock on return.</summary>
    protected override void OnPause(bool paused)
    {
        if (paused)
        {
            timeAway.Leave();
            return;
        }

        var intervalStart = IntervalStart;
        if (timeAway.Return() > TimeSpan.Zero) CatchUp(intervalStart);
    }

    /// <summary>The countdown starts over on its new whole seconds.</summary>
    private void CatchUp(DateTime intervalStart)
    {
        if (IsAtMaxLives()) return;
        CalculateOfflineRegen(intervalStart);
        OnLivesChanged.Raise(currentLives);
        StartLifeRegeneration();
    }

    private void Load(int savedLives, string savedAt)
    {
        currentLives = Math.Clamp(savedLives, 0, maxLives);
        if (SaveTime.TryParse(savedAt, out var intervalStart)) CalculateOfflineRegen(intervalStart);
        OnLivesChanged.Raise(currentLives);
    }

    /// <summary>
    /// Credits the lives earned since an interval began, in UTC, and schedules the next. A clock set back before that moment
    /// gives nothing, and a countdown of one interval at most.
    /// </summary>
    private void CalculateOfflineRegen(DateTime intervalStart)
    {
        if (IsAtMaxLives()) return;
        var elapsedMinutes = Math.Max(0, (Clock.UtcNow - intervalStart).TotalMinutes);
        var earned = (int)Math.Min(elapsedMinutes / lifeRegenMinutes, maxLives - currentLives);
        currentLives += earned;
        ScheduleNextLife((float)(lifeRegenMinutes - elapsedMinutes % lifeRegenMinutes));
        if (earned > 0) SaveLivesData();
    }

    /// <summary>Reports the countdown at each of its whole seconds, and looks at the lives once a second at the maximum.</summary>
    private async Task Regenerate()
    {
        while (true)
        {
            var seconds = GetTimeUntilNextLife();
            if (Countdown.WholeSeconds(seconds) > 0) OnLifeRegenUpdate.Raise(seconds / TimeSpan.SecondsPerMinute);
            else RegenerateLife();
            await Wait.Seconds(IsAtMaxLives() ? REGEN_TICK : Countdown.UntilNextSecond(GetTimeUntilNextLife()));
        }
    }

    private void ScheduleNextLife(float minutes) => nextLifeRegenTime = Clock.Time + minutes * TimeSpan.SecondsPerMinute;

    private void SetLives(int lives)
    {
        currentLives = lives;
        SaveLivesData();
        OnLivesChanged.Raise(currentLives);
    }
}
