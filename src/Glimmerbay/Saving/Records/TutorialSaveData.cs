/*
 * Keeps the tutorial's progress; a missing step index reads as -1.
 */
namespace ZQ_Glimmerbay;

public sealed class TutorialSaveData
{
    public bool isActive;
    public int currentStepIndex = -1;
    public bool isCompleted;
    public string tutorialVersion = "1.0";
}
