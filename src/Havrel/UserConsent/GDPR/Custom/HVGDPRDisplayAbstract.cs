namespace Havrel.UserConsent.GDPR;

/// <summary>A window that asks the player for consent. It is made hidden.</summary>
public abstract class HVGDPRDisplayAbstract : Component
{
    private const float POP_TIME = 0.3f;

    public required GdprFlexibility Flexibility { get; init; }

    /// <summary>The part that springs up when the display is shown.</summary>
    public required Element Window { get; init; }

    public Signal<HVGDPRStatus> OnValidated { get; } = new();

    /// <summary>The answer so far. It is a draft: a box that starts ticked is no consent until it is confirmed.</summary>
    protected HVGDPRStatus Status { get; set; } = new();

    public void ShowGDPR()
    {
        Node.Active = true;
        Window.PopIn(POP_TIME).InRealTime();
    }

    public void ValidateGDPR()
    {
        Node.Active = false;
        OnValidated.Raise(Status);
    }

    protected sealed override void OnCreate()
    {
        Node.Active = false;
        OnAwake();
    }

    protected abstract void OnAwake();
}
