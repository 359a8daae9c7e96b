/*
 * Animates element heights over several frames, and remembers the latest routine of each element
 * so that a new animation can replace it.
 */
namespace Havrel.Tools;

public static class ViewAnimation
{
    private static readonly PerLaunch<Dictionary<Element, Routine>> running = new(() => []);

    /// <summary>Takes the owner's element to a height at an even pace, in place of any such animation it had.</summary>
    public static void AnimateRectHeight(Component owner, float targetHeight, float duration, Action? perFrameAction = null)
    {
        if (owner.Node is not Element element)
        {
            Log.Error($"The height of {owner.Node.Name} cannot be animated: it is not an interface element.");
            return;
        }

        // Two loops left running would both set the height in each frame.
        running.Value.GetValueOrDefault(element)?.Stop();
        running.Value[element] = owner.Run(async () =>
        {
            var startHeight = element.Size.Y;
            for (var elapsed = 0f; elapsed < duration;)
            {
                // Time is added before the height is set: with a duration of 0.5 and frames of
                // 0.2, the steps are 40%, 80% and 100%.
                elapsed += Clock.Delta;
                element.SetHeight(float.Lerp(startHeight, targetHeight, Math.Clamp(elapsed / duration, 0, 1)));
                await Wait.NextFrame();
                perFrameAction?.Invoke();
            }

            // With a duration of 0 the loop is skipped, and this alone sets the height.
            element.SetHeight(targetHeight);
        });
    }

    internal static void SetHeight(this Element element, float height) => element.Size = element.Size with { Y = height };
}
