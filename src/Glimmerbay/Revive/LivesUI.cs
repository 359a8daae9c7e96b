/*
 * Draws the lives from livesManager, never from the value a signal carries, so count, tint and
 * timer come from the same source. A change of lives redraws all three and may make the heart
 * beat, while a regen update redraws only the timer.
 */
using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>The number of lives on a heart, and beside it the countdown to the next one.</summary>
public sealed class LivesUI(LivesManager livesManager, Image heart, Label livesCountText, Label regenTimerText) : Component
{
    private const string FULL_TEXT = "Full";
    private const float BEAT_SIZE = 0.3f;
    private const float BEAT_TIME = 0.4f;

    private static readonly Color SpentTint = new(0.6f, 0.6f, 0.66f);

    protected override void OnCreate()
    {
        LivesManager.OnLivesChanged.Subscribe(this, UpdateLivesDisplay);
        LivesManager.OnLifeRegenUpdate.Subscribe(this, _ => UpdateRegenTimer());
    }

    protected override void OnEnable() => Refresh();

    private void UpdateLivesDisplay(int lives)
    {
        var shown = livesCountText.Text;
        Refresh();
        // The beat needs a visibly new number: a signal that leaves 3 at 3 redraws without one.
        if (!IsLive || livesCountText.Text == shown) return;
        // A punch cut short leaves the heart at an in-between scale, so the size is reset before
        // the next one starts from it.
        heart.Node.KillTweens();
        heart.Node.LocalScale = Vector3.One;
        heart.Node.PunchScale(new Vector3(BEAT_SIZE), BEAT_TIME, vibrato: 6, elasticity: 0.4f);
    }

    private void Refresh()
    {
        livesCountText.Text = livesManager.GetCurrentLives().ToString(CultureInfo.InvariantCulture);
        heart.Color = livesManager.HasLives() ? Color.White : SpentTint;
        UpdateRegenTimer();
    }

    private void UpdateRegenTimer()
    {
        if (!IsLive) return;
        regenTimerText.Text = livesManager.IsAtMaxLives() ? FULL_TEXT : Countdown.Minutes(livesManager.GetTimeUntilNextLife());
    }
}
