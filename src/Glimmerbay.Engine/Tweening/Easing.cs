/*
 * Computes each curve from a formula, building the mirrored, two-sided and flashing ones out of
 * simpler ones; progress of 1 or more gives exactly 1, which OutExpo's formula alone would miss.
 */
namespace Glimmerbay.Engine.Tweening;

public static class Easing
{
    /// <summary>
    /// Makes InBack dip below 0 before it rises, to about -0.088 at t = 0.5.
    /// </summary>
    private const float OVERSHOOT = 1.70158f;

    /// <summary>Maps progress in [0, 1] onto the curve, which starts at 0 and ends at 1.</summary>
    public static float Evaluate(this Ease ease, float t) => t >= 1 ? 1 : ease switch
    {
        Ease.InQuad => t * t,
        Ease.OutQuad => 1 - MathF.Pow(1 - t, 2),
        Ease.InOutQuad => InThenOut(Ease.InQuad, t),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
        Ease.OutQuart => 1 - MathF.Pow(1 - t, 4),
        Ease.InQuint => MathF.Pow(t, 5),
        Ease.OutExpo => 1 - MathF.Pow(2, -10 * t),
        Ease.InOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
        Ease.InBack => t * t * ((OVERSHOOT + 1) * t - OVERSHOOT),
        Ease.OutBack => 1 - Ease.InBack.Evaluate(1 - t),
        Ease.InOutBack => InThenOut(Ease.InBack, t),
        Ease.InFlash => Ease.InQuad.Evaluate(Flash(t)),
        Ease.OutFlash => Ease.OutQuad.Evaluate(Flash(t)),
        _ => t,
    };

    /// <summary>
    /// Each half runs the curve at double speed and half height, the second mirrored: InQuad gives
    /// 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    private static float InThenOut(Ease easeIn, float t) => t < 0.5f ? easeIn.Evaluate(2 * t) / 2 : 1 - easeIn.Evaluate(2 - 2 * t) / 2;

    /// <summary>On, off and on again.</summary>
    private static float Flash(float t) => 1 - MathF.Abs(3 * t % 2 - 1);
}
