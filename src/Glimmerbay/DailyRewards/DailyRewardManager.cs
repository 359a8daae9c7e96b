using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>
/// Builds the reward slots and runs the day's sequence: one slot at a time offers its coins for an ad, and the first launch
/// of a new day starts it over. Its node stays active while the panel is closed.
/// </summary>
public sealed class DailyRewardManager(IReadOnlyList<DailyRewardData> rewardDataList) : Component
{
    private const string LAST_RESET_KEY = "DailyReward_LastReset";
    private const string AVAILABLE_COUNT_KEY = "DailyReward_AvailableCount";
    private const string AD_PLACEMENT = "daily_reward";

    /// <summary>How often the timed gifts are looked at while none counts down.</summary>
    private const float IDLE_CHECK_TIME = 1;

    private readonly List<DailyRewardUI> allRewards = [];
    private readonly TimeAway timeAway = new();
    private int availableRewardsCount;

    public required DailyRewardUI FixedTopReward { private get; init; }

    /// <summary>Adds the slot with this index to the panel's list.</summary>
    public required Func<int, DailyRewardUI> CreateSlot { private get; init; }

    /// <summary>The number on the gift button's badge.</summary>
    public required Label CurrentAvailableRewards { private get; init; }

    private int RewardsPerDay => Math.Max(rewardDataList.Count - 1, 0);

    public void RefreshRewards() => InitializeRewards();

    public void UpdateRewardDataList(IReadOnlyList<DailyRewardData> rewards)
    {
        rewardDataList = rewards;
        InitializeRewards();
    }

    public void ForceDailyReset() => ResetDailyProgress();

    public void ClearAllPrefs()
    {
        Prefs.Delete(LAST_RESET_KEY);
        Prefs.Delete(AVAILABLE_COUNT_KEY);
        DeleteStoredSequence();
    }

    protected override void OnFirstFrame()
    {
        InitializeRewards();
        DailyRewardUI.OnAdWatched.Subscribe(this, HandleAdWatched);
        DailyRewardUI.OnRewardClaimed.Subscribe(this, HandleRewardClaimed);

        if (Prefs.GetString(LAST_RESET_KEY) != DailyRewardStore.Today)
        {
            ResetDailyProgress();
            Prefs.SetString(LAST_RESET_KEY, DailyRewardStore.Today);
            Prefs.Flush();
        }

        ShowAvailableCount(Prefs.GetInt(AVAILABLE_COUNT_KEY, RewardsPerDay));
        Run(CountDownTimedGifts);
    }

    /// <summary>A machine that slept with the game in front missed the game clock's time, as a minimised game does.</summary>
    protected override void OnFrame()
    {
        if (timeAway.TakeSlept() is var slept && slept > TimeSpan.Zero) CountDown((float)slept.TotalSeconds);
    }

    /// <summary>
    /// The game clock stands still while the game is minimised; the timed gift counts that time on return, and a sleep before
    /// that as well.
    /// </summary>
    protected override void OnPause(bool paused)
    {
        if (paused) timeAway.Leave();
        else CountDown((float)timeAway.Return().TotalSeconds);
        SaveTimers();
    }

    protected override void OnQuit()
    {
        // A paused countdown was written when it stopped; the time since then belongs to the next launch's catching up.
        if (App.Current.IsPaused) return;
        CountDown((float)timeAway.TakeSlept().TotalSeconds);
        SaveTimers();
    }

    private void InitializeRewards()
    {
        if (rewardDataList.Count < 2)
        {
            Log.Error("DailyRewardManager: Reward data list must contain at least 2 rewards");
            return;
        }

        foreach (var slot in allRewards.Skip(1)) slot.Node.Destroy();
        allRewards.Clear();
        foreach (var (index, data) in rewardDataList.Index())
        {
            var slot = index == 0 ? FixedTopReward : CreateSlot(index);
            slot.InitializeRewardUI(data, index);
            allRewards.Add(slot);
        }

        allRewards[^1].HideLine();
        OfferFirstOf(SequenceFrom(1).Where(slot => slot.GetCurrentState() != RewardState.Claimed));
    }

    private void HandleAdWatched(int index)
    {
        if (allRewards.ElementAtOrDefault(index) is not { } slot) return;

        // Paid as soon as the reward is earned, so that closing the game over the ad loses nothing. A slot pays once.
        HavrelSdkMapper.PlayRewardedAd(isRewarded =>
        {
            if (isRewarded) slot.GrantAdReward();
            else Log.Info("Rewarded ad failed or was cancelled");
        }, AD_PLACEMENT, new RewardedAdFollowUp(this, OnRewardEarned: slot.GrantAdReward));
    }

    private void HandleRewardClaimed(int index)
    {
        if (allRewards.ElementAtOrDefault(index) is { } claimed && claimed.GetCurrentState() == RewardState.Claimed)
            SetAvailableCount(availableRewardsCount - 1);

        var next = SequenceFrom(index + 1).FirstOrDefault(slot => slot.GetCurrentState() == RewardState.Locked);
        next?.SetState(RewardState.WatchAd);
    }

    private void ResetDailyProgress()
    {
        OfferFirstOf(SequenceFrom(1));
        SetAvailableCount(RewardsPerDay);
        DeleteStoredSequence();
    }

    private IEnumerable<DailyRewardUI> SequenceFrom(int index) => allRewards.Skip(index).Where(slot => !slot.IsTimeBased());

    /// <summary>Puts the first of the slots on offer and locks the rest.</summary>
    private static void OfferFirstOf(IEnumerable<DailyRewardUI> slots)
    {
        foreach (var (place, slot) in slots.Index()) slot.SetState(place == 0 ? RewardState.WatchAd : RewardState.Locked);
    }

    private void DeleteStoredSequence()
    {
        foreach (var slot in allRewards) slot.DeleteStoredState();
        Prefs.Flush();
    }

    private void CountDown(float awaySeconds = 0)
    {
        foreach (var slot in allRewards) slot.CountDown(awaySeconds);
    }

    /// <summary>Counts the timed gifts down at each whole second of the soonest one's time left.</summary>
    private async Task CountDownTimedGifts()
    {
        while (true)
        {
            CountDown();
            await Wait.Seconds(SoonestTimeLeft() is { } left ? Countdown.UntilNextSecond(left) : IDLE_CHECK_TIME);
        }
    }

    private float? SoonestTimeLeft()
    {
        float? soonest = null;
        foreach (var slot in allRewards)
        {
            if (slot.TimeLeft is { } left && (soonest is null || left < soonest)) soonest = left;
        }

        return soonest;
    }

    private void SaveTimers()
    {
        foreach (var slot in allRewards) slot.SaveTimer();
    }

    private void SetAvailableCount(int count)
    {
        ShowAvailableCount(count);
        Prefs.SetInt(AVAILABLE_COUNT_KEY, availableRewardsCount);
        Prefs.Flush();
    }

    private void ShowAvailableCount(int count)
    {
        availableRewardsCount = Math.Clamp(count, 0, RewardsPerDay);
        CurrentAvailableRewards.Text = availableRewardsCount.ToString(CultureInfo.InvariantCulture);
        CurrentAvailableRewards.Node.Parent!.Require<Image>().Color = availableRewardsCount > 0 ? Theme.Alert : Skin.Grey.Lip;
    }
}
