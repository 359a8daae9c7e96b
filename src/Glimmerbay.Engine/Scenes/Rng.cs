namespace Glimmerbay.Engine.Scenes;

/// <summary>The launch's seeded random numbers. With one seed and one series of taps, a run repeats exactly.</summary>
public static class Rng
{
    private const int STEPS = 1 << 24;

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public static float Value => App.Current.Random.Next(STEPS + 1) / (float)STEPS;

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    /// <summary>Uniform in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : App.Current.Random.Next(min, max);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Range(0f, MathF.Tau));
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }
}
