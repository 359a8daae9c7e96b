namespace ZQ_Glimmerbay;

/// <summary>One instruction of the tutorial, and what the spotlight shows meanwhile.</summary>
/// <param name="TargetElement">Part of the interface, or a frame that lies on a container or a coin.</param>
public sealed record TutorialStep(string StepName, string InstructionText, Element? TargetElement)
{
    public const float DEFAULT_PADDING = 20;

    /// <summary>Room between the target and the edge of its hole.</summary>
    public float Padding { get; init; } = DEFAULT_PADDING;
    public bool UseCircularMask { get; init; }

    /// <summary>Whether only a tap on the target ends the step.</summary>
    public bool WaitForClick { get; init; } = true;

    /// <summary>The seconds after which a step that waits for no tap ends. With 0 it stays until it is told to.</summary>
    public float AutoAdvanceDelay { get; init; }

    /// <summary>The container whose top coins the player has picked up during this step, if any.</summary>
    public ContainerStack? Holding { get; init; }

    public Signal OnStepStart { get; } = new();
    public Signal OnStepComplete { get; } = new();
}
