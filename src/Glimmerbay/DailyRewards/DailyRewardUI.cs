namespace ZQ_Glimmerbay;

/// <summary>One slot of the daily-rewards panel: a timed gift, or a step of the day's sequence.</summary>
public sealed class DailyRewardUI : Component
{
    private const float PUNCH_AMOUNT = 0.15f;
    private const float PUNCH_TIME = 0.2f;
    private const float COIN_EFFECT_SHIFT = -128;

    private DailyRewardData rewardData = null!;
    private DailyRewardStore store = null!;
    private RewardState currentState;
    private bool timeBased;
    private float timeToClaim;
    private float remainingTime;

    /// <summary>When <see cref="remainingTime"/> was last counted, on the game clock.</summary>
    private float countedAt;
    private int rewardIndex;
    private int? shownSeconds;

    /// <summary>The player asks for the ad of the slot with this index.</summary>
    public static Signal<int> OnAdWatched { get; } = new();

    /// <summary>The sequence slot with this index has paid.</summary>
    public static Signal<int> OnRewardClaimed { get; } = new();

    public required ChunkyButton AdButton { private get; init; }
    public required Component AdCheck { private get; init; }
    public required Image AdIcon { private get; init; }
    public required Image RewardIcon { private get; init; }
    public required Label RewardText { private get; init; }
    public required Burst CoinEffectImage { private get; init; }
    public required Sprite AdSprite { private get; init; }
    public required Sprite LockSprite { private get; init; }

    /// <summary>The mark of a claimed slot.</summary>
    public required Node FillImage { private get; init; }

    /// <summary>The connector to the next slot, if one can follow.</summary>
    public Node? LineImage { private get; init; }

    /// <summary>The button's caption: the state in a word, or the countdown.</summary>
    private Label TimeText => AdButton.Caption;

    public RewardState GetCurrentState() => currentState;

    public bool IsTimeBased() => timeBased;

    /// <summary>The seconds left of a timed slot's countdown; null when none is running.</summary>
    public float? TimeLeft => IsCounting ? Math.Max(0, remainingTime - (Clock.Time - countedAt)) : null;

    private bool IsCounting => timeBased && currentState == RewardState.Locked;

    public void InitializeRewardUI(DailyRewardData data, int index)
    {
        (rewardData, rewardIndex, store) = (data, index, new DailyRewardStore(index));
        RewardIcon.Sprite = data.rewardSprite;
        RewardText.Text = $"x{data.rewardCost}";

        (timeBased, timeToClaim) = data is TimeBasedDailyRewardData timed ? (timed.timeBased, timed.timeToClaim) : default;
        if (timeBased)
        {
            (remainingTime, countedAt) = (store.LoadTimer(timeToClaim), Clock.Time);
            SetState(remainingTime > 0 ? RewardState.Locked : RewardState.Claimable);
        }
        else
        {
            SetState(store.LoadTodaysState() ?? (index == 1 ? RewardState.WatchAd : RewardState.Locked));
        }
    }

    public void SetState(RewardState state)
    {
        currentState = state;
        ShowState();
        if (timeBased) SaveTimer();
        else store.SaveTodaysState(state);
    }

    public void HideLine() => LineImage?.Active = false;

    /// <summary>
    /// Counts a timed slot's countdown on the game clock up to now, and the time away besides. The manager calls it, so that
    /// it goes on while the panel is closed.
    /// </summary>
    public void CountDown(float awaySeconds = 0)
    {
        var timeLeft = TimeLeft - awaySeconds;
        countedAt = Clock.Time;
        if (timeLeft is not { } left) return;

        remainingTime = Math.Max(0, left);
        if (remainingTime == 0) SetState(RewardState.Claimable);
        else if (IsLive) ShowCountdown();
    }

    public void SaveTimer()
    {
        if (timeBased) store.SaveTimer(currentState, TimeLeft ?? remainingTime);
    }

    /// <summary>Deletes what is stored of a sequence slot, and leaves the slot as it is.</summary>
    public void DeleteStoredState()
    {
        if (!timeBased) store.DeleteTodaysState();
    }

    public void OnButtonClicked()
    {
        if (currentState == RewardState.Claimable) ClaimReward();
        else if (currentState == RewardState.WatchAd) OnAdWatched.Raise(rewardIndex);
    }

    /// <summary>Pays for an ad that was watched to its end, once.</summary>
    public void GrantAdReward()
    {
        if (currentState != RewardState.WatchAd) return;

        var icon = RewardIcon.Node;
        icon.PunchScale(icon.LocalScale * PUNCH_AMOUNT, PUNCH_TIME).Eased(Ease.InOutBack)
            .OnComplete(() => icon.LocalScale = Vector3.One);
        ClaimReward();
    }

    protected override void OnCreate() => AdButton.OnClick(OnButtonClicked);

    /// <summary>A panel that opens shows the countdown as it is now, not as it was when the panel closed.</summary>
    protected override void OnEnable() => CountDown();

    private void ClaimReward()
    {
        if (EconomyManager.Instance is { } economy)
        {
            economy.AddScore(rewardData.rewardCost);
            GameSaveManager.Instance?.KeepReward(rewardData.rewardCost);
            CoinEffectImage.Node.Position = AdButton.Node.Position + Vector3.UnitX * COIN_EFFECT_SHIFT;
            CoinEffectImage.Play();
            AudioManager.Instance?.PlaySound(SoundNames.COIN_ADDED);
        }

        if (timeBased)
        {
            (remainingTime, countedAt) = (timeToClaim, Clock.Time);
            SetState(RewardState.Locked);
            return;
        }

        SetState(RewardState.Claimed);
        OnRewardClaimed.Raise(rewardIndex);
    }

    private void ShowState()
    {
        var isOpen = currentState is RewardState.WatchAd or RewardState.Claimable;

        // Left running, the check would switch on a locked button, and switch off a free gift for want of an ad.
        AdCheck.Enabled = currentState == RewardState.WatchAd;
        AdButton.Interactable = isOpen;
        AdButton.Skin = isOpen ? Skin.Green : Skin.Grey;
        AdIcon.Sprite = isOpen && !timeBased ? AdSprite : LockSprite;
        FillImage.Active = currentState == RewardState.Claimed;
        TimeText.Text = currentState switch
        {
            RewardState.WatchAd => "WATCH",
            RewardState.Claimable => "FREE",
            RewardState.Claimed => "CLAIMED",
            _ => "LOCKED",
        };

        shownSeconds = null;
        if (IsCounting) ShowCountdown();
    }

    private void ShowCountdown()
    {
        var seconds = Countdown.WholeSeconds(remainingTime);
        if (seconds == shownSeconds) return;

        shownSeconds = seconds;
        TimeText.Text = Countdown.Minutes(remainingTime);
    }
}
