/*
 * Shows the balance as a label that runs toward each new value, with a tint, an icon punch and a
 * popup for refused purchases. The first frame writes the stored balance without animation and
 * only then subscribes to the economy's signal, so later changes count up or down from a correct
 * number. Counting and text effects are stopped separately, because a refusal may interrupt the
 * tint but leaves a running count alone.
 */
using static System.FormattableString;

namespace ZQ_Glimmerbay;

/// <summary>The HUD's balance, which counts its way to every new value.</summary>
public sealed class EconomyUI(Label scoreText, Label earnedScorePopup, Node scoreIconTransform) : Component
{
    private const float COUNT_TIME_PER_COIN = 0.001f;
    private const float MAX_COUNT_TIME = 1;
    private const float TINT_TIME = 0.2f;
    private const float UNTINT_TIME = 0.3f;
    private const float PUNCH_SCALE = 1.2f;
    private const float ANIM_DURATION = 0.3f;
    private const float SHAKE_TIME = 0.3f;
    private const float POPUP_FADE_TIME = 1.5f;

    private readonly Vector3 textRestPosition = scoreText.Node.LocalPosition;
    /// <summary>
    /// The number on screen, which trails the balance while a count runs. A new count starts from
    /// here, so an interrupted one continues without a jump.
    /// </summary>
    private int displayedScore;

    private static Color EarnColor => Color.Yellow;
    private static Color SpendColor => Color.Red;

    public void UpdateScoreDisplay(int score)
    {
        displayedScore = score;
        scoreText.Text = Invariant($"{score}");
    }

    public void AnimateScoreChange(int targetScore)
    {
        this.KillTweens();
        StopTextEffects();
        // The difference is taken as a double, so two far-apart int values can't overflow it.
        var (from, change) = (displayedScore, (double)targetScore - displayedScore);
        // A change of 250 coins takes 0.25 s; from 1000 coins on, the time stays at 1 s.
        var countTime = Math.Min((float)Math.Abs(change) * COUNT_TIME_PER_COIN, MAX_COUNT_TIME);
        Tween.Value(this, 0, 1, countTime, progress => UpdateScoreDisplay((int)Math.Round(from + change * progress)));
        new Sequence(scoreText)
            .Append(scoreText.TweenColor(change > 0 ? EarnColor : SpendColor, TINT_TIME))
            .Append(scoreText.TweenColor(Color.White, UNTINT_TIME));
    }

    public void AnimateScoreIcon()
    {
        scoreIconTransform.KillTweens();
        // A punch cut short leaves an odd scale, which the next punch would otherwise start from.
        scoreIconTransform.LocalScale = Vector3.One;
        scoreIconTransform.PunchScale(new Vector3(PUNCH_SCALE), ANIM_DURATION, vibrato: 2, elasticity: 0.5f)
            .Eased(Ease.OutBack);
    }

    public void ShowInsufficientFunds(int required)
    {
        StopTextEffects();
        new Sequence(scoreText)
            .Append(scoreText.TweenColor(Color.Red, TINT_TIME))
            .Append(scoreText.Node.Shake(SHAKE_TIME, strength: 10, vibrato: 20))
            .Append(scoreText.TweenColor(Color.White, TINT_TIME));

        var popup = earnedScorePopup.Node;
        // An earlier fade would go on lowering the alpha of the new message.
        earnedScorePopup.KillTweens();
        (earnedScorePopup.Text, earnedScorePopup.Color) = (Invariant($"Need {required - displayedScore} more"), Color.Red);
        (popup.Active, popup.LocalScale) = (true, Vector3.One);
        earnedScorePopup.TweenAlpha(0, POPUP_FADE_TIME).OnComplete(() => popup.Active = false);
    }

    protected override void OnFirstFrame()
    {
        if (EconomyManager.Instance is not { } economy) return;
        UpdateScoreDisplay(economy.GetCurrentScore());
        EconomyManager.OnScoreChanged.Subscribe(this, AnimateScoreChange);
    }

    private void StopTextEffects()
    {
        scoreText.KillTweens();
        // A shake stopped midway would leave the label off its place.
        scoreText.Node.LocalPosition = textRestPosition;
    }
}
