namespace Glimmerbay.Engine.Tweening;

/// <summary>Tweens of a node's transform. Their target is the node.</summary>
public static class NodeTweens
{
    public static void KillTweens(this ILifetime target) => Tween.KillAllOf(target);

    public static Tween TweenPosition(this Node node, Vector3 to, float duration) =>
        Towards(node, () => node.Position, to, duration, value => node.Position = value);

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Towards(node, () => node.LocalPosition, to, duration, value => node.LocalPosition = value);

    /// <summary>Moves along world y alone, leaving the other axes to whoever else moves the node.</summary>
    public static Tween TweenHeight(this Node node, float to, float duration) =>
        Towards(node, () => node.Position, new Vector3(to), duration, value => node.Position = node.Position with { Y = value.Y });

    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Towards(node, () => node.LocalScale, to, duration, value => node.LocalScale = value);

    public static Tween TweenScale(this Node node, float to, float duration) => node.TweenScale(new Vector3(to), duration);

    /// <summary>One arc to a world position, <paramref name="height"/> above the straight line at its middle.</summary>
    public static Tween TweenJump(this Node node, Vector3 to, float height, float duration) => new(node, duration, () =>
    {
        var from = node.Position;
        return t => node.Position = Vector3.Lerp(from, to, t) + Vector3.UnitY * (4 * height * t * (1 - t));
    });

    /// <summary>Turns the short way round to a local rotation.</summary>
    public static Tween TweenRotation(this Node node, Quaternion to, float duration) => new(node, duration, () =>
    {
        var from = node.LocalRotation;
        return t => node.LocalRotation = Quaternion.Slerp(from, to, t);
    });

    /// <summary>Adds a turn about the node's own axes; the angles may exceed a full circle.</summary>
    public static Tween TweenTurn(this Node node, Vector3 degrees, float duration) => new(node, duration, () =>
    {
        var from = node.LocalRotation;
        return t => node.LocalRotation = from * Euler.Degrees(degrees * t);
    });

    /// <summary>Springs out by <paramref name="amount"/> and settles back on the starting scale.</summary>
    /// <param name="vibrato">Swings a second.</param>
    /// <param name="elasticity">How far the swings go the other way, from 0 to 1.</param>
    public static Tween PunchScale(this Node node, Vector3 amount, float duration, int vibrato = 10, float elasticity = 1) =>
        new(node, duration, () =>
        {
            var rest = node.LocalScale;
            var swings = Math.Max(1, (int)(vibrato * duration));
            return t =>
            {
                var wave = t is <= 0 or >= 1 ? 0 : MathF.Sin(t * swings * MathF.PI) * (1 - MathF.Floor(t * swings) / swings);
                node.LocalScale = rest + amount * (wave < 0 ? wave * elasticity : wave);
            };
        });

    /// <summary>Shakes the node across its own x and y, fading out, and leaves it where it was.</summary>
    /// <param name="randomness">How many degrees each swing may stray from straight back.</param>
    public static Tween Shake(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90) =>
        new Tween(node, duration, () =>
        {
            var rest = node.LocalPosition;
            var stops = new Vector3[Math.Max(2, (int)(vibrato * duration)) + 2];
            var angle = Rng.Range(0f, 360f);
            for (var i = 1; i < stops.Length - 1; i++)
            {
                angle += 180 + Rng.Range(-randomness, randomness);
                var reach = strength * (1 - (i - 1f) / (stops.Length - 2));
                stops[i] = Vector3.Transform(Vector3.UnitX * reach, node.LocalRotation * Euler.Degrees(0, 0, angle));
            }

            return t =>
            {
                var along = Math.Clamp(t, 0, 1) * (stops.Length - 1);
                var stop = Math.Min((int)along, stops.Length - 2);
                node.LocalPosition = rest + Vector3.Lerp(stops[stop], stops[stop + 1], along - stop);
            };
        }).Eased(Ease.Linear);

    private static Tween Towards(Node node, Func<Vector3> get, Vector3 to, float duration, Action<Vector3> set) =>
        new(node, duration, () =>
        {
            var from = get();
            return t => set(Vector3.Lerp(from, to, t));
        });
}
