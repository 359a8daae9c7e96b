/*
 * Fades a container's glow in and out as its coins come to pass or fail CanMergeWhenFull. Signals
 * for moves, loads and restarts lead to OnMoveStack, which chooses between showing and hiding, and
 * OnFrame calls it for changes that raise no signal. IsHighlighted tells which way the glow is
 * heading, so it is already false during the fade-out.
 */
namespace ZQ_Glimmerbay;

/// <summary>The glow around a container that is full of one value. It also switches the Merge button on.</summary>
public sealed class ContainerHighlightUI(Group glow) : Component
{
    private const float SHOW_DELAY = 0.1f;
    private const float SHOW_TIME = 0.35f;
    private const float HIDE_TIME = 0.2f;

    public bool IsHighlighted { get; private set; }

    private ContainerStack Container => field ??= Node.Require<ContainerStack>();

    public void ActivateHighlight()
    {
        // A fade-out still running would otherwise switch the node off under the new glow.
        glow.KillTweens();
        (IsHighlighted, glow.Node.Active, glow.Alpha) = (true, true, 0);
        glow.TweenAlpha(1, SHOW_TIME).Delayed(SHOW_DELAY).Eased(Ease.OutFlash);
    }

    public void DeactivateHighlight()
    {
        if (!IsHighlighted) return;
        glow.KillTweens();
        IsHighlighted = false;
        glow.TweenAlpha(0, HIDE_TIME).Eased(Ease.InFlash).OnComplete(() => glow.Node.Active = false);
    }

    public void HandleMoveStack() => OnMoveStack();

    public void OnMoveStack()
    {
        if (!Container.CanMergeWhenFull())
        {
            DeactivateHighlight();
            return;
        }

        UIManager.Instance?.SetButtonInteractable(true);
        ActivateHighlight();
    }

    protected override void OnCreate() => glow.Node.Active = false;

    protected override void OnFirstFrame()
    {
        SelectionManager.OnMoveStack.Subscribe(this, OnMoveStack);
        GameSaveManager.OnLoadCompleted.Subscribe(this, OnMoveStack);
        RevivePopupUI.OnRestartLevel.Subscribe(this, OnMoveStack);
        ContainerStack.OnMergeCompleted.Subscribe(this, OnMergeCompleted);
    }

    /// <summary>Evictions, strikes and rebuilds change a container without a move, and must not leave its glow wrong.</summary>
    protected override void OnFrame()
    {
        // Lighting up is stricter than staying lit: a full stack of 5s with one hidden coin keeps
        // its glow but does not gain it here. CanMerge implies at least one coin, so Peek finds
        // one.
        if (IsHighlighted ? !Container.CanMergeWhenFull() : Container.CanMerge() && Container.Peek()!.IsInPlace) OnMoveStack();
    }

    private void OnMergeCompleted(int newLevel, int coinsUsed)
    {
        // The signal is static and reports merges of other containers too, so one that can still
        // merge keeps its glow.
        if (Container.CanMerge()) return;
        glow.KillTweens();
        IsHighlighted = glow.Node.Active = false;
    }
}
