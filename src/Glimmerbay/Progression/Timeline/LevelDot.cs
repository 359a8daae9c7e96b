/*
 * Draws one value as a number on a background, with a checkmark or crown, and stands larger while
 * it is the next to reach. Setup may run at any refresh, so the scale animates only when the
 * upcoming state changes.
 */
using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>One coin value on the timeline.</summary>
public sealed class LevelDot(Image backgroundImage, Label levelText, Image checkmarkIcon, Image crownIcon) : Component
{
    private const float UPCOMING_SCALE = 1.3f;
    private const float SCALE_TIME = 0.3f;
    private const float PUNCH_AMOUNT = 0.2f;
    private const float PUNCH_TIME = 0.3f;
    private const float CHECKMARK_TIME = 0.2f;

    /// <summary>
    /// Read in OnCreate, which must run before any scaling; until then it is zero.
    /// </summary>
    private Vector3 originalScale;
    /// <summary>
    /// Records the size the dot is heading for, even while the tween still runs.
    /// </summary>
    private bool isScaled;

    public void Setup(int level, Sprite bgSprite, Color textColor, bool showCheckmark, bool isUpcoming)
    {
        backgroundImage.Sprite = bgSprite;
        (levelText.Text, levelText.Color) = (Invariant($"{level}"), textColor);
        checkmarkIcon.Node.Active = showCheckmark;
        SetUpcomingScale(isUpcoming);
    }

    public void SetUpcomingScale(bool isUpcoming)
    {
        if (isUpcoming == isScaled) return;
        isScaled = isUpcoming;
        Node.KillTweens();
        // Reckoned from the resting scale, not the present one, so that repeated changes never add
        // up.
        Node.TweenScale(originalScale * (isUpcoming ? UPCOMING_SCALE : 1), SCALE_TIME)
            .Eased(isUpcoming ? Ease.OutBack : Ease.InBack);
    }

    public void PlayCompletionAnimation()
    {
        // A punch ends on the scale it began with, so the dot must be at rest first.
        Node.KillTweens();
        (Node.LocalScale, isScaled) = (originalScale, false);
        Node.PunchScale(new Vector3(PUNCH_AMOUNT), PUNCH_TIME, vibrato: 5, elasticity: 0.5f);
        checkmarkIcon.Node.PopIn(CHECKMARK_TIME);
    }

    public void EnableCrownIcon(bool enabled) => crownIcon.Enabled = enabled;

    public void EnableCheckmark(bool enabled) => checkmarkIcon.Enabled = enabled;

    protected override void OnCreate() => originalScale = Node.LocalScale;
}
