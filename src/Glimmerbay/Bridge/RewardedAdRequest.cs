using Havrel.Mediation;

namespace ZQ_Glimmerbay;

/// <summary>
/// One press of a rewarded-ad button, from the show request to the answer. Only the latest request is heard: a new one
/// silences the one before, so that no ad pays twice.
/// </summary>
internal sealed class RewardedAdRequest
{
    /// <summary>Real seconds within which a shown ad is on screen.</summary>
    private const float NO_SHOW_TIMEOUT = 1.5f;

    private static readonly PerLaunch<RewardedAdRequest?> Latest = new();

    private readonly string placement;
    private readonly Action<bool> onAnswer;
    private readonly RewardedAdFollowUp? followUp;
    private bool isOver;
    private bool isDisplayed;
    private bool isRewarded;

    private RewardedAdRequest(string placement, Action<bool> onAnswer, RewardedAdFollowUp? followUp) =>
        (this.placement, this.onAnswer, this.followUp) = (placement, onAnswer, followUp);

    private static HVMediationCallbacks Callbacks => HVMediation.Callbacks;

    public static void Show(string placement, Action<bool> onAnswer, RewardedAdFollowUp? followUp)
    {
        Latest.Value?.End();
        var request = Latest.Value = new RewardedAdRequest(placement, onAnswer, followUp);
        request.Listen();
        HVMediation.ShowRewarded(request.Answer, placement);
        request.WatchForNoShow();
    }

    private void Listen()
    {
        if (followUp is null) return;
        Callbacks.OnRewardedAdDisplayed.Subscribe(followUp.Owner, OnDisplayed);
        Callbacks.OnRewardedAdRewardReceived.Subscribe(followUp.Owner, OnRewardReceived);
    }

    private void OnDisplayed(HVAdInfo ad)
    {
        if (!isOver && ad.Placement == placement) isDisplayed = true;
    }

    private void OnRewardReceived(HVAdInfo ad)
    {
        if (isOver || isRewarded || ad.Placement != placement) return;
        isRewarded = true;
        followUp?.OnRewardEarned?.Invoke();
    }

    private void Answer(bool isRewardEarned)
    {
        if (isOver) return;
        End();
        onAnswer(isRewardEarned);
    }

    /// <summary>An ad that is refused inside the SDK gets no answer at all. A late one is still heard.</summary>
    private void WatchForNoShow()
    {
        if (isOver || followUp?.OnNoAdShown is not { } onNoAdShown) return;
        followUp.Owner.Run(async () =>
        {
            await Wait.RealSeconds(NO_SHOW_TIMEOUT);
            if (!isOver && !isDisplayed) onNoAdShown();
        });
    }

    private void End()
    {
        isOver = true;
        if (followUp is null) return;
        Callbacks.OnRewardedAdDisplayed.Unsubscribe(OnDisplayed);
        Callbacks.OnRewardedAdRewardReceived.Unsubscribe(OnRewardReceived);
    }
}
