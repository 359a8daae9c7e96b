namespace ZQ_Glimmerbay;

public sealed partial class BoardManager
{
    private const float STUCK_DELAY_AFTER_MERGE = 2;

    /// <summary>Set from a press of the Merge button until one of its merges finishes. Further presses are ignored.</summary>
    public bool TriggerOnce { get; set; }

    /// <summary>The merges started since the board last had none running.</summary>
    public int MergeCount { get; set; }

    public bool CanAnyMerge => Array.Exists(stacks, stack => stack.CanMerge());
    public bool IsAnyMerging => Array.Exists(stacks, stack => stack.IsMerging);

    /// <summary>The Merge button: merges every container that can.</summary>
    public void TriggerMerge()
    {
        if (TriggerOnce || BoardActivity.IsSuspended) return;
        TriggerOnce = CanAnyMerge;
        Node.Get<MergeListener>()?.OnMergeTriggered();
        foreach (var stack in stacks) stack.TriggerMerge();
        HapticManager.PlayMergeCoin();
        UIManager.Instance?.SetButtonInteractable(false);
        CheckStuckStateAfter(STUCK_DELAY_AFTER_MERGE);
    }
}
