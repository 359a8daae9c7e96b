namespace ZQ_Glimmerbay;

/// <summary>The player's lives. A restart costs one, and they come back one at a time, also while the game is closed.</summary>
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

    private Routine? regeneration;
    private bool hasLoadedFromSave;

    public static Signal<int> OnLivesChanged { get; } = new();

    /// <summary>The minutes until the next life, once a second while one is on its way.</summary>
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
        new() { currentLives = currentLives, nextLifeRegenTime = SaveTime.Now, maxLives = maxLives };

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
            saves.SaveLives(currentLives, SaveTime.Now);
            return;
        }

        Prefs.SetInt(LIVES_KEY, currentLives);
        Prefs.SetString(SAVED_AT_KEY, SaveTime.Now);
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

    private void Load(int savedLives, string savedAt)
    {
        currentLives = Math.Clamp(savedLives, 0, maxLives);
        if (SaveTime.TryParse(savedAt, out var lastSaveTime)) CalculateOfflineRegen(lastSaveTime);
        OnLivesChanged.Raise(currentLives);
    }

    /// <summary>Counts from the moment of saving: what had run of an interval before that is not carried over.</summary>
    private void CalculateOfflineRegen(DateTime lastSaveTime)
    {
        if (IsAtMaxLives()) return;
        var elapsedMinutes = (Clock.UtcNow - lastSaveTime.ToUniversalTime()).TotalMinutes;
        var earned = (int)Math.Clamp(elapsedMinutes / lifeRegenMinutes, 0, maxLives - currentLives);
        currentLives += earned;
        if (earned > 0) SaveLivesData();
        ScheduleNextLife((float)(lifeRegenMinutes - elapsedMinutes % lifeRegenMinutes));
    }

    private async Task Regenerate()
    {
        while (true)
        {
            if (GetTimeUntilNextLife() is > 0 and var seconds) OnLifeRegenUpdate.Raise(seconds / TimeSpan.SecondsPerMinute);
            else RegenerateLife();
            await Wait.Seconds(REGEN_TICK);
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
