/*
 * Animates a component's colour, alpha or fill from its current value to a given one, by handing
 * Tween a getter and a setter.
 */
namespace Glimmerbay.Engine.Tweening;

/// <summary>Tweens of interface components. Their target is the component, not its node.</summary>
public static class UiTweens
{
    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Tween.Color(graphic, () => graphic.Color, to, duration, value => graphic.Color = value);

    /// <summary>
    /// Setting Alpha rewrites the graphic's whole Color, so a TweenColor running at the same time
    /// overwrites the alpha too.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) =>
        Towards(graphic, () => graphic.Alpha, to, duration, value => graphic.Alpha = value);

    public static Tween TweenAlpha(this Group group, float to, float duration) =>
        Towards(group, () => group.Alpha, to, duration, value => group.Alpha = value);

    public static Tween TweenFill(this Image image, float to, float duration) =>
        Towards(image, () => image.Fill, to, duration, value => image.Fill = value);

    private static Tween Towards(Component target, Func<float> get, float to, float duration, Action<float> set) =>
        new(target, duration, () =>
        {
            // Read once, at the first step after the delay, so a tween in a sequence starts from
            // what earlier ones left.
            var from = get();
            return t => set(float.Lerp(from, to, t));
        });
}
