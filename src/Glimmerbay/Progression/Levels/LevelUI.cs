/*
 * Shows the level number, the bar's fill and the percentage, and animates each change it is given.
 * The number's scale and the bar's colour each have one animation at a time, and a new one kills
 * the last. The fill is tracked apart from the colour, so both can run on the same bar at once.
 */
using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>The HUD's level badge and its bar.</summary>
public sealed class LevelUI(Image experienceBar, Label levelText, Label progressText, Burst levelUpEffect) : Component
{
    private const float FILL_TIME = 0.2f;
    private const float FLASH_TIME = 0.1f;
    private const float PROGRESS_FADE_TIME = 0.3f;
    private const float LEVEL_UP_FADE_TIME = 0.4f;
    private const float HINT_TIME = 0.5f;
    private const float SWELL_SCALE = 1.3f;
    private const float SWELL_TIME = 0.2f;
    private const float SETTLE_TIME = 0.3f;

    private Tween? filling;

    public Color ExperienceColor { get; init; } = Color.Cyan;
    public Color LevelUpColor { get; init; } = Color.Yellow;

    public void UpdateLevelText(int level)
    {
        levelText.Text = Invariant($"{level}");
        PlayLevelUpEffect();
    }

    public void UpdateExperienceBar(float normalizedValue)
    {
        // The fill is not filed under the bar, so that a change of colour never cuts it short.
        filling?.Kill();
        filling = experienceBar.TweenFill(normalizedValue, FILL_TIME).Eased(Ease.OutQuart).OwnedBy(this);
        FlashBar(Color.White, PROGRESS_FADE_TIME, Ease.OutQuart);
    }

    /// <summary>
    /// The cast also drops the sign of a negative zero: a level gained at exactly 99.5 leaves (99.5
    /// - 100) * 0.2 = -0.1, which reads "0%".
    /// </summary>
    public void UpdateProgressText(float currentProgress) =>
        progressText.Text = Invariant($"{(int)MathF.Round(currentProgress)}%");

    public void UpdateProgressText(float currentProgress, float maxProgress) =>
        progressText.Text = Invariant($"{currentProgress:F1}% / {maxProgress:F0}%");

    public void PlayLevelUpEffect()
    {
        levelUpEffect.Play();
        var number = levelText.Node;
        // A second call may catch the number in mid-swell. The new sequence takes over from that
        // scale and still settles at 1.
        number.KillTweens();
        new Sequence(number)
            .Append(number.TweenScale(SWELL_SCALE, SWELL_TIME).Eased(Ease.OutBack))
            .Append(number.TweenScale(1, SETTLE_TIME).Eased(Ease.InBack));
        FlashBar(LevelUpColor, LEVEL_UP_FADE_TIME, Ease.OutQuad);
    }

    public void ShowNearLevelUpHint()
    {
        // This may stop a flash halfway, so the yoyo can return to a passing colour; setting
        // ExperienceColor at the end restores the resting one.
        experienceBar.KillTweens();
        experienceBar.TweenColor(Color.Yellow, HINT_TIME).Looped(2, yoyo: true)
            .OnComplete(() => experienceBar.Color = ExperienceColor);
    }

    protected override void OnCreate()
    {
        (experienceBar.Color, experienceBar.Fill) = (ExperienceColor, 0);
        (levelText.Text, progressText.Text) = ("1", "0%");
    }

    private void FlashBar(Color flash, float fadeTime, Ease fade)
    {
        // The fade back is a tween of the bar as well, so this stops a flash in either of its
        // halves.
        experienceBar.KillTweens();
        experienceBar.TweenColor(flash, FLASH_TIME)
            .OnComplete(() => experienceBar.TweenColor(ExperienceColor, fadeTime).Eased(fade));
    }
}
