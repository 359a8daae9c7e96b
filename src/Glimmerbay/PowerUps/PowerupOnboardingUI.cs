/*
 * Presents one power-up at a time in a popup that fades in, plays a clip, and fades out after a
 * while or at a button. An unlock signal or a direct call reaches ShowPowerupOnboarding, which
 * clears the popup, fills it and starts ShowAsync; a button starts HideAsync instead. Both run in
 * the one routine field, and starting either stops what runs there, so a show and a hide don't
 * work against each other.
 */
namespace ZQ_Glimmerbay;

/// <summary>The popup that introduces a power-up with a clip of it at work. It runs on real time.</summary>
public sealed class PowerupOnboardingUI : Component
{
    private Routine? routine;
    private bool isDisplaying;

    /// <summary>Sits on the popup's own node.</summary>
    public required Group CanvasGroup { get; init; }

    public required Label Title { get; init; }
    public required Label PowerupNameText { get; init; }
    public required Label PowerupDescriptionText { get; init; }
    public required Image PowerupIcon { get; init; }
    public required VideoPlayer VideoPlayer { get; init; }
    public required Node VideoDisplay { get; init; }
    public required Button CloseButton { get; init; }
    public required Button ContinueButton { get; init; }
    public float FadeInDuration { get; init; } = 0.5f;

    /// <summary>How long the popup stays by itself; 0 to wait for a button.</summary>
    public float DisplayDuration { get; init; } = 3;

    public bool AutoPlayVideo { get; init; } = true;
    public bool LoopVideo { get; init; } = true;

    /// <summary>
    /// Null data changes nothing, so a popup on show stays. Otherwise the running routine ends
    /// first; left alone, its wait would later hide the new popup.
    /// </summary>
    public void ShowPowerupOnboarding(OnboardingData? data)
    {
        if (data is null) return;
        routine?.Stop();
        HideAtOnce();
        Fill(data);
        routine = Run(ShowAsync);
    }

    public void HideOnboarding()
    {
        routine?.Stop();
        routine = Run(HideAsync);
    }

    public void TestShowOnboarding() => ShowPowerupOnboarding(ItemOnboardingManager.Instance?.GetPowerupData("TestPowerup"));

    protected override void OnCreate()
    {
        VideoPlayer.IsLooping = LoopVideo;
        CloseButton.OnClick(HideOnboarding);
        ContinueButton.OnClick(HideOnboarding);
        HideAtOnce();
    }

    protected override void OnFirstFrame() =>
        ItemOnboardingManager.Instance?.OnPowerupUnlocked.Subscribe(this, ShowPowerupOnboarding);

    private void Fill(OnboardingData data)
    {
        // Upper-casing alone would give FREEMOVE, so this name gets its space by hand; Hammer
        // simply becomes HAMMER.
        var name = data.powerupName == nameof(PowerUpType.FreeMove) ? "FREE MOVE" : data.powerupName.ToUpperInvariant();
        Title.Text = data.title;
        PowerupNameText.Text = $"\n{name}\nUNLOCKED";
        PowerupDescriptionText.Text = data.powerupDescription;
        PowerupIcon.Sprite = data.powerupIcon;
        PowerupIcon.Node.Active = data.powerupIcon is not null;
        VideoPlayer.Clip = data.powerupClip;
        VideoDisplay.Active = data.powerupClip is not null;
    }

    private async Task ShowAsync()
    {
        isDisplaying = CanvasGroup.Node.Active = CanvasGroup.Interactable = true;
        await FadeTo(1);
        if (AutoPlayVideo) VideoPlayer.Play();
        if (DisplayDuration <= 0) return;
        // The wait begins after the fade in, so with the defaults the popup lasts 0.5 + 3 + 0.5 =
        // 4 seconds in all.
        await Wait.RealSeconds(DisplayDuration);
        await HideAsync();
    }

    /// <summary>The popup keeps taps from the board until it is gone.</summary>
    private async Task HideAsync()
    {
        // A hide of a popup that is already gone ends here, without a fade.
        if (!isDisplaying) return;
        CanvasGroup.Interactable = false;
        await FadeTo(0);
        HideAtOnce();
    }

    private Tween FadeTo(float alpha)
    {
        CanvasGroup.KillTweens();
        return CanvasGroup.TweenAlpha(alpha, FadeInDuration).Eased(Ease.Linear).InRealTime();
    }

    private void HideAtOnce()
    {
        isDisplaying = CanvasGroup.Node.Active = CanvasGroup.Interactable = false;
        CanvasGroup.Alpha = 0;
        VideoPlayer.Stop();
    }
}
