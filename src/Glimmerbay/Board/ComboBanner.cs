/*
 * Plays one banner at a time: Show restarts it from zero size with the combo's text and colour,
 * Land accents its arrival, and the node stays inactive between runs.
 */
namespace ZQ_Glimmerbay;

/// <summary>The word that springs up over the board for a combo, and shrinks away again.</summary>
public sealed class ComboBanner(Group group, Label feedbackText, Image glow, Burst experienceEffect) : Component
{
    private const float ENTER_TIME = 0.5f;
    private const float SHRINK_TIME = 0.5f;
    private const float FADE_TIME = 1;
    private const float PUNCH_SIZE = 0.1f;
    private const float PUNCH_TIME = 0.2f;

    public void Show(FeedbackMerge combo)
    {
        var banner = group.Node;
        // Stops a run still in progress, whose completion would otherwise switch the banner off in
        // the middle of this one.
        this.KillTweens();
        banner.KillTweens();
        feedbackText.Text = combo.FeedbackName;
        feedbackText.OutlineColor = glow.Color = combo.FeedbackColor;
        (banner.Active, banner.LocalScale, group.Alpha) = (true, Vector3.Zero, 0);

        // The shrink and the fade start together at 0.5 s; the fade is longer, so the banner is
        // switched off at 1.5 s.
        new Sequence(this)
            .Append(group.TweenAlpha(1, ENTER_TIME).Eased(Ease.OutCubic))
            .Join(banner.TweenScale(1, ENTER_TIME).Eased(Ease.OutBack).OnComplete(Land))
            .Append(banner.TweenScale(0, SHRINK_TIME).Eased(Ease.InQuint))
            .Join(group.TweenAlpha(0, FADE_TIME).Eased(Ease.InCubic))
            .OnComplete(() => banner.Active = false);
    }

    protected override void OnCreate() => group.Node.Active = false;

    /// <summary>
    /// Runs when the scale-in completes, so the punch starts from full size.
    /// </summary>
    private void Land()
    {
        group.Node.PunchScale(new Vector3(PUNCH_SIZE), PUNCH_TIME);
        experienceEffect.Play();
    }
}
