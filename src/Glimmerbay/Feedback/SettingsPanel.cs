/*
 * Toggles the settings popup together with the dimming image behind it. Whether the panel is
 * active decides between opening and closing, and both directions share one background fade, which
 * takes longer than the panel's own pop.
 */
namespace ZQ_Glimmerbay;

/// <summary>Opens and closes the settings popup.</summary>
/// <param name="backgroundImage">Dims the board, and keeps taps from it until it has faded away.</param>
public sealed class SettingsPanel(Element settingsPanel, Image backgroundImage) : Singleton<SettingsPanel>
{
    private const float DIM_ALPHA = 0.85f;
    private const float FADE_TIME = 0.45f;
    private const float SCALE_TIME = 0.3f;

    /// <summary>
    /// The latest closing animation. While it plays, the panel is still active, and a further
    /// toggle is ignored instead of starting a second close.
    /// </summary>
    private Tween? closing;

    public void ToggleSettingsPanel()
    {
        if (!settingsPanel.Active) Open();
        else if (closing is not { IsPlaying: true }) Close();
    }

    public void ToggleHaptics() => HapticManager.ToggleHapticEnabled();

    protected override void OnFirstFrame()
    {
        settingsPanel.Active = backgroundImage.Node.Active = false;
        backgroundImage.Alpha = 0;
    }

    private void Open()
    {
        AudioManager.Instance?.PlaySound(SoundNames.OPEN_PANEL);
        backgroundImage.Node.Active = true;
        FadeBackground(DIM_ALPHA);
        settingsPanel.PopIn(SCALE_TIME);
    }

    private void Close()
    {
        FadeBackground(0).OnComplete(() => backgroundImage.Node.Active = false);
        settingsPanel.LocalScale = Vector3.One;
        closing = settingsPanel.PopOut(SCALE_TIME);
    }

    private Tween FadeBackground(float alpha)
    {
        // Reopening can catch the background still fading out. Left running, that fade would work
        // against the new one and finish by hiding the background behind an open panel.
        backgroundImage.KillTweens();
        return backgroundImage.TweenAlpha(alpha, FADE_TIME);
    }
}
