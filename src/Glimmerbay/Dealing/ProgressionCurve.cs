namespace ZQ_Glimmerbay;

/// <summary>How kind a deal is.</summary>
/// <param name="Relevance">The base weight of every coin value, from 0 to 1.</param>
/// <param name="Precision">Scales every value's share, from 0 to 1. The deal's total grows as it falls.</param>
/// <param name="LookAheadDepth">Enters only the difficulty figure.</param>
/// <param name="ChaosFactor">The chance and the amount of random coins, from 0 to 1. It also makes hard deals likelier.</param>
public readonly record struct ProgressionCurve(float Relevance, float Precision, float LookAheadDepth, float ChaosFactor)
{
    /// <summary>Fixed when the curve is made: a deal's variance does not move it.</summary>
    public float DifficultyLevel { get; } = CalculateDifficulty(Relevance, Precision, LookAheadDepth, ChaosFactor);

    /// <summary>The curve for the <paramref name="k"/>th of an area's coin values. Later values and areas are harder.</summary>
    public static ProgressionCurve CalculateProgressionCurve(int k, int totalLevels, int areaNumber)
    {
        var t = Math.Clamp(k / (float)totalLevels, 0, 1);
        float Along(float start, float end) => float.Lerp(start, end, t);
        return areaNumber switch
        {
            1 => new ProgressionCurve(Along(0.9f, 0.6f), Along(0.8f, 0.5f), Along(1.2f, 2), Along(0.1f, 0.4f)),
            2 => new ProgressionCurve(Along(0.8f, 0.5f), Along(0.7f, 0.4f), Along(1.5f, 2.5f), Along(0.2f, 0.5f)),
            _ => new ProgressionCurve(Along(0.7f, 0.4f), Along(0.6f, 0.3f), Along(1.8f, 3), Along(0.3f, 0.6f)),
        };
    }

    /// <summary>The hard version of this curve.</summary>
    public ProgressionCurve CreateStuckCurve() =>
        new(Relevance * 0.6f, Precision * 0.5f, LookAheadDepth * 0.8f, Math.Min(ChaosFactor * 1.5f, 1));

    /// <summary>One of the two easy curves that follow a hard deal, or else this one.</summary>
    public ProgressionCurve CreateRecoveryCurve(int recoveryDealCount) => recoveryDealCount switch
    {
        0 => new ProgressionCurve(Rng.Range(0.6f, 0.7f), Rng.Range(0.7f, 0.8f), 1.5f, 0.1f),
        1 => new ProgressionCurve(Rng.Range(0.7f, 0.8f), Rng.Range(0.8f, 0.9f), 1.5f, 0.1f),
        _ => this,
    };

    public ProgressionCurve WithVariance(float variance) => this with
    {
        Relevance = Math.Clamp(Relevance + variance, 0, 1),
        Precision = Math.Clamp(Precision + variance, 0, 1),
        ChaosFactor = Math.Clamp(ChaosFactor + variance, 0, 1),
    };

    /// <summary>The most coins that a deal on this curve brings, from 8 to 20.</summary>
    public int CalculateTotalCoins() => (int)MathF.Round(8 + 8 * Math.Clamp(1 - Precision, 0, 1) + 4 * ChaosFactor);

    private static float CalculateDifficulty(float relevance, float precision, float lookAheadDepth, float chaosFactor) =>
        0.3f * (1 - relevance) + 0.3f * (1 - precision) + 0.1f * (2 - lookAheadDepth) + 0.2f * chaosFactor;
}
