namespace ZQ_Glimmerbay;

/// <summary>
/// Keeps the game as the current step describes it. A restart forgets what was picked up, and a tap at the very edge of the
/// hole can drop it or pick up something else; either would make the next instruction impossible to follow.
/// </summary>
public sealed class TutorialChaperone(TutorialManager tutorial, IReadOnlyList<TutorialStep> steps) : Component
{
    /// <summary>Taps on the HUD never reach the board's gate, so a target button reports its own click.</summary>
    protected override void OnCreate()
    {
        foreach (var button in steps.Select(ButtonOf).OfType<Button>().Distinct())
        {
            button.OnClick(() =>
            {
                if (!BoardActivity.IsSuspended && tutorial.IsClickOnCurrentTarget(button.Node)) tutorial.OnTargetClicked();
            });
        }
    }

    protected override void OnFrame()
    {
        if (!tutorial.IsRunning || tutorial.CurrentStep is not { WaitForClick: true } step || BoardActivity.IsSuspended) return;
        KeepPickedUp(step.Holding);

        // Only a board that the tutorial did not lay out can leave it asking for a button that is off.
        if (ButtonOf(step) is { Interactable: false } && !BoardManager.Instance!.CanAnyMerge) tutorial.ForceNextStep();
    }

    private static Button? ButtonOf(TutorialStep step) => step.TargetElement?.Get<Button>();

    private static void KeepPickedUp(ContainerStack? wanted)
    {
        var selection = SelectionManager.Instance!;
        var held = selection.SelectedCoins is [var first, ..] ? first.CoinComponent.CurrentStack : null;
        if (held == wanted) return;
        selection.ClearSelection();
        if (wanted is not null) selection.SelectBackGroupFromContainer(wanted);
    }
}
