namespace ZQ_Glimmerbay;

/// <summary>Switches the Merge button.</summary>
public sealed class UIManager(Button mergeButton) : Singleton<UIManager>
{
    public void SetButtonInteractable(bool interactable) => mergeButton.Interactable = interactable;

    protected override void OnFirstFrame() => ContainerStack.OnMergeCompleted.Subscribe(this, OnMergeCompleted);

    /// <summary>The button stays on only for a container that has filled up meanwhile.</summary>
    private void OnMergeCompleted(int newLevel, int coinsUsed) => SetButtonInteractable(BoardManager.Instance!.CanAnyMerge);
}
