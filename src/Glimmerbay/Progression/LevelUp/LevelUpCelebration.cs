/*
 * Pops in the window, then the medal and the rays, and fires the bursts one after another, anew
 * each time the component is enabled.
 */
namespace ZQ_Glimmerbay;

/// <summary>The level-up panel's fanfare, played whenever the panel is switched on.</summary>
public sealed class LevelUpCelebration(Node window, Node medal, Node rays, Burst[] bursts) : Component
{
    private const float WINDOW_TIME = 0.4f;
    private const float MEDAL_DELAY = 0.15f;
    private const float MEDAL_TIME = 0.5f;
    private const float BURST_DELAY = 0.4f;
    private const float BURST_INTERVAL = 0.18f;
    private const float RAYS_TURN_TIME = 24;

    protected override void OnEnable()
    {
        window.PopIn(WINDOW_TIME);
        medal.PopIn(MEDAL_TIME).Delayed(MEDAL_DELAY);
        medal.LocalRotation = Euler.Degrees(0, 0, 72);
        medal.TweenRotation(Quaternion.Identity, MEDAL_TIME).Eased(Ease.OutBack).Delayed(MEDAL_DELAY);
        rays.PopIn(MEDAL_TIME).Delayed(MEDAL_DELAY);
        rays.TweenTurn(new Vector3(0, 0, -360), RAYS_TURN_TIME).Eased(Ease.Linear).Looped(Tween.FOREVER);

        // The first burst comes 0.4 seconds in, the next at 0.58 and 0.76, and so on.
        var fireworks = new Sequence(this).AppendPause(BURST_DELAY);
        foreach (var burst in bursts) fireworks.AppendCall(burst.Play).AppendPause(BURST_INTERVAL);
    }

    protected override void OnDisable()
    {
        this.KillTweens();
        // The endless turn was started on the rays' node, not on this component, so it has to be
        // ended separately.
        rays.KillTweens();
        foreach (var burst in bursts) burst.Node.Active = false;
    }
}
