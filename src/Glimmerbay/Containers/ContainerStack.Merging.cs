namespace ZQ_Glimmerbay;

public sealed partial class ContainerStack
{
    private const int MERGE_YIELD = 2;
    private const float SQUASH_TWEEN_TIME = 0.35f;
    private const float SQUASH_TIME = 0.4f;
    private const float EFFECT_TIME = 0.35f;

    private Routine? merge;
    private int reservedSlots;

    /// <summary>Raised by every finished merge, with the new value and the number of coins used.</summary>
    public static Signal<int, int> OnMergeCompleted { get; } = new();

    /// <summary>The value of the coins that the running merge has consumed; 0 while none runs.</summary>
    public int MergingLevel { get; private set; }

    /// <summary>While true the container may look empty, but a pair of coins is about to land in it.</summary>
    public bool IsMerging => MergingLevel > 0;

    /// <summary>Whether the coins that can be seen, at least one, are all of one level. Wild counts as a level.</summary>
    public bool IsUniform()
    {
        int? level = null;
        foreach (var coin in coins)
        {
            if (!coin.IsStillHidden && (level ??= coin.Level) != coin.Level) return false;
        }

        return level is not null;
    }

    /// <summary>The highlight's test, which is looser than <see cref="CanMerge"/>.</summary>
    public bool CanMergeWhenFull() => Count >= Capacity && IsUniform();

    public bool CanMerge() => CanMergeWhenFull() && !coins.Exists(coin => coin.MatchesAnything);

    public void TriggerMerge()
    {
        if (!CanMerge()) return;
        ContainerHighlightUI.DeactivateHighlight();
        merge = Run(MergeAsync);
        Board.MergeCount++;
    }

    /// <summary>Ends a running merge without a result. Its coins go back to their pools.</summary>
    public void CancelMerge() => merge?.Stop();

    private async Task MergeAsync()
    {
        using var hold = BoardActivity.Unsettle();
        var consumed = TakeAll();
        var (newLevel, coinsUsed) = (consumed[0].Level + 1, consumed.Count);
        try
        {
            (MergingLevel, reservedSlots) = (consumed[0].Level, Capacity);
            SquashIntoAnchor(consumed);
            await Wait.Seconds(SQUASH_TIME);
            ReturnToPools(consumed);
            reservedSlots = MERGE_YIELD;
            Effects.PlayMergeEffect(this);
            await Wait.Seconds(EFFECT_TIME);
        }
        finally
        {
            (MergingLevel, reservedSlots) = (0, 0);
            if (!IsDestroyed) ReturnToPools(consumed);
        }

        SpawnMergedPair(newLevel);
        Board.TriggerOnce = false;
        OnMergeCompleted.Raise(newLevel, coinsUsed);
    }

    private static void SquashIntoAnchor(List<Coin> consumed)
    {
        foreach (var coin in consumed)
        {
            coin.StopMoving();
            if (coin is RainbowCoin) coin.Node.Active = false;
            else coin.Node.TweenLocalPosition(Vector3.Zero, SQUASH_TWEEN_TIME).Eased(Ease.InBack);
        }
    }

    private static void ReturnToPools(List<Coin> consumed)
    {
        foreach (var coin in consumed)
        {
            if (coin is RainbowCoin) Log.Info("Rainbow coin releasing");
            coin.ReturnToPool();
        }

        consumed.Clear();
    }

    private void SpawnMergedPair(int level)
    {
        for (var i = 0; i < MERGE_YIELD; i++) Board.SpawnCoin(Board.GetDef(level) ?? Board.GetHighestDef(), this);
        RevealUncoveredCoins();
    }
}
