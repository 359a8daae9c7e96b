namespace ZQ_Glimmerbay;

// While the tutorial runs, only taps inside its spotlight reach the board. One on the step's target also ends the step.
public sealed partial class SelectionManager
{
    private static bool PassesTutorialGate(Vector2 screenPosition) => TutorialManager.Instance is not { IsRunning: true } tutorial
        || (!IsClickBlockedByTutorial(tutorial, screenPosition) && HandleTutorialClick(tutorial, screenPosition));

    private static bool IsClickBlockedByTutorial(TutorialManager tutorial, Vector2 screenPosition) =>
        !tutorial.Spotlight.IsScreenPointInsideSpotlight(screenPosition) || TutorialSpotlight.Blocker;

    /// <returns>Whether the tap goes on to the board.</returns>
    private static bool HandleTutorialClick(TutorialManager tutorial, Vector2 screenPosition)
    {
        if (GetClickedObject(screenPosition) is not { } clicked) return true;
        if (!tutorial.IsClickOnCurrentTarget(clicked)) return !tutorial.ShouldWaitForSpecificClick() || IsGameplayObject(clicked);
        tutorial.OnTargetClicked();
        return true;
    }

    /// <summary>The topmost part of the interface beneath the overlay, or else what lies on the board.</summary>
    private static Node? GetClickedObject(Vector2 screenPosition)
    {
        List<Graphic> hits = [];
        Canvas.HitTest(screenPosition, hits);
        return hits.Find(hit => hit.Node.GetInParents<TutorialSpotlight>() is null)?.Node ?? BoardPicker.Pick(screenPosition);
    }

    private static bool IsGameplayObject(Node node) =>
        node.Get<Coin>() is not null || node.GetInParents<ContainerStack>() is not null;
}
