namespace ZQ_Glimmerbay;

/// <summary>How patient an eviction is. Times are in seconds.</summary>
/// <param name="MaxEvictionRetries">How many passes in a row may move nothing before it gives up.</param>
/// <param name="PassDelay">The wait after a pass that moved coins or started a merge.</param>
/// <param name="RetryDelay">The wait after a pass that found nothing to do, before it has grown.</param>
public sealed record EvictionPace(int MaxEvictionRetries, float PassDelay, float RetryDelay, float MaxRetryDelay)
{
    private const float GROWTH = 1.2f;

    /// <summary>Gives the player time to make room.</summary>
    public static EvictionPace Normal { get; } =
        new(MaxEvictionRetries: 10, PassDelay: 0.3f, RetryDelay: 1, MaxRetryDelay: 3);

    public static EvictionPace Forced { get; } =
        new(MaxEvictionRetries: 20, PassDelay: 0.1f, RetryDelay: 0.1f, MaxRetryDelay: 0.1f);

    public float DelayAfter(int retries) => Math.Min(RetryDelay * MathF.Pow(GROWTH, retries), MaxRetryDelay);
}
