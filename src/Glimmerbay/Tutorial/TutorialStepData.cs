namespace ZQ_Glimmerbay;

/// <summary>A <see cref="TutorialStep"/> as the content writes it.</summary>
/// <param name="Container">The target, by its number.</param>
/// <param name="Element">Or else the target, by the name of a part of the HUD.</param>
/// <param name="Holding">The container whose top coins stay picked up throughout the step.</param>
public sealed record TutorialStepData(
    string StepName,
    string InstructionText,
    int? Container = null,
    string? Element = null,
    int? Holding = null,
    float Padding = TutorialStep.DEFAULT_PADDING,
    bool UseCircularMask = false,
    bool WaitForClick = true,
    float AutoAdvanceDelay = 0);
