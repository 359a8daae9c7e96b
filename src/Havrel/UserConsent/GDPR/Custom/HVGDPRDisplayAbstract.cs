namespace Havrel.UserConsent.GDPR;

/// <summary>A window that asks the player for consent. It is made hidden.</summary>
public abstract class HVGDPRDisplayAbstract : Component
{
    private const float POP_TIME = 0.3f;
    private const float OVER_LOADING_DIM = 0.45f;

    private static readonly PerLaunch<int> shownCount = new();

    public required GdprFlexibility Flexibility { get; init; }

    /// <summary>The part that springs up when the display is shown.</summary>
    public required Element Window { get; init; }

    /// <summary>The sheet behind the window. It is lighter over the loading screen, so that the app's art shows through.</summary>
    public Image? Dim { get; init; }

    public Signal<HVGDPRStatus> OnValidated { get; } = new();

    /// <summary>The answer so far. It is a draft: a box that starts ticked is no consent until it is confirmed.</summary>
    protected HVGDPRStatus Status { get; set; } = new();

    /// <summary>Whether a consent window is waiting for the player.</summary>
    public static bool IsAnyShown => shownCount.Value > 0;

    /// <summary>Opens the window, once the loading screen beneath has shown the app's name.</summary>
    public void ShowGDPR()
    {
        var wait = HVLoadingScreen.TimeUntilReadable;
        if (wait > 0) RunAfter(wait, Open);
        else Open();
    }

    public void ValidateGDPR()
    {
        Node.Active = false;
        OnValidated.Raise(Status);
    }

    protected sealed override void OnEnable() => shownCount.Value++;

    protected sealed override void OnDisable() => shownCount.Value--;

    protected sealed override void OnDestroy()
    {
        if (IsLive) shownCount.Value--;
    }

    protected sealed override void OnCreate()
    {
        Node.Active = false;
        OnAwake();
    }

    protected abstract void OnAwake();

    private void Open()
    {
        Dim?.Alpha = HVLoadingScreen.IsShown ? OVER_LOADING_DIM : Theme.Dim.A;
        Node.Active = true;
        Window.PopIn(POP_TIME).InRealTime();
    }
}
