namespace ZQ_Glimmerbay;

/// <summary>Keeps a button usable only while a rewarded ad can be shown. It looks as it appears, and then once a second.</summary>
public sealed class CheckForRewardedAd(Button rewardedAdButton) : Component
{
    private const float CHECK_INTERVAL = 1;

    private float timer = CHECK_INTERVAL;

    protected override void OnEnable() => Check();

    protected override void OnFrame()
    {
        timer -= Clock.Delta;
        if (timer <= 0) Check();
    }

    private void Check()
    {
        timer = CHECK_INTERVAL;
        rewardedAdButton.Interactable = HavrelSdkMapper.CanShowRewardedAd;
    }
}
