namespace ZQ_Glimmerbay;

/// <summary>The tutorial as it is written in the content. Its steps are made for the opening spawn in Coins.json.</summary>
public sealed record TutorialContent(bool AutoStart, TutorialStepData[] Steps)
{
    private const string FILE_NAME = "Tutorial.json";

    /// <exception cref="ContentException">A step could never end, or names a container that is not there.</exception>
    public static TutorialContent Load()
    {
        var content = Assets.Load<TutorialContent>(FILE_NAME);
        foreach (var step in content.Steps)
        {
            if (step.Container is < 0 or >= BoardLayout.CONTAINER_COUNT || step.Holding is < 0 or >= BoardLayout.CONTAINER_COUNT)
                throw Refusal(step, $"containers are numbered from 0 to {BoardLayout.CONTAINER_COUNT - 1}");
            if (step is { WaitForClick: true, Container: null, Element: null })
                throw Refusal(step, "it waits for a tap on nothing");
        }

        return content;
    }

    public static ContentException Refusal(TutorialStepData step, string problem) =>
        new(FILE_NAME, $"steps[{step.StepName}]", problem);
}
