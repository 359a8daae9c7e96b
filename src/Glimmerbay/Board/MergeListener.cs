namespace ZQ_Glimmerbay;

/// <summary>Cheers a press of the Merge button: a sound that rises with the combo, and a banner for two merges or more.</summary>
public sealed class MergeListener(BoardManager board, FeedbackMerge[] comboMerge, ComboBanner banner) : Component
{
    private const int SMALLEST_COMBO = 2;

    private int expectedMergeCount;
    private int completedMerges;

    /// <summary>Call before the merges start.</summary>
    public void OnMergeTriggered()
    {
        (expectedMergeCount, completedMerges) = (board.Stacks.Count(stack => stack.CanMerge()), 0);
        if (expectedMergeCount == 0) return;
        if (expectedMergeCount >= SMALLEST_COMBO)
            banner.Show(comboMerge[Math.Min(expectedMergeCount - SMALLEST_COMBO, comboMerge.Length - 1)]);
        AudioManager.Instance?.PlaySound(SoundNames.Merge(expectedMergeCount));
    }

    protected override void OnFirstFrame() => ContainerStack.OnMergeCompleted.Subscribe(this, OnMergeCompleted);

    private void OnMergeCompleted(int newLevel, int coinsUsed)
    {
        if (++completedMerges >= expectedMergeCount) board.MergeCount = expectedMergeCount = completedMerges = 0;
    }
}
