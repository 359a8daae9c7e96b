namespace ZQ_Glimmerbay;

/// <summary>What the popup that introduces one power-up shows.</summary>
public sealed class OnboardingData
{
    public required string title;

    /// <summary>The key that the popup is asked for by, ignoring case.</summary>
    public required string powerupName;

    public required string powerupDescription;
    public Sprite? powerupIcon;
    public VideoClip? powerupClip;
}
