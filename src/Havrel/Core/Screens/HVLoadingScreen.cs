using Havrel.Analytics;
using Havrel.Mediation;
using Havrel.Tools.Effects;

namespace Havrel.Core;

/// <summary>Covers the app while the module tree starts, and never for long.</summary>
public sealed class HVLoadingScreen : Component
{
    private float startTime;
    private float initCounter;
    private bool isWaitingForAppOpen;
    private bool closesOnFailure;

    public Image? ProgressBar { get; init; }
    public LoadedAction ActionWhenLoaded { get; init; } = LoadedAction.ClosePanel;
    public ProgressMode ProgressMode { get; init; }
    public float MaxLoadingTime { get; init; } = 10;

    /// <summary>Builds what follows the screen, for <see cref="LoadedAction.LoadNextScene"/>.</summary>
    public Action? NextScene { get; init; }

    /// <summary>Builds the screen in the house style, with the app's logo and name above the bar.</summary>
    public static HVLoadingScreen Create(string title, float maxLoadingTime)
    {
        var canvas = HVCanvas.Create("LoadingScreen", HVCanvas.LOADING);
        canvas.AddSheet("Backdrop", new(0x114566, 0x1E9BA5));
        var rays = canvas.AddImage("Rays", Sprite.Named("rays"), Color.White.WithAlpha(0.14f), 0, 260, 1000, 1000);
        rays.Node.Add(new TransformRotation { RotationSpeed = -14, Z = true });
        canvas.AddIcon("Logo", "logo", 0, 250, 440).Node.Add(
            new Oscillator { MovementVector = new Vector3(0, 20, 0), Local = true });
        canvas.AddLabel("Title", title, 150, 0, -120, 980).Color = Theme.Gold;
        canvas.AddLabel("Status", "Loading...", 46, 0, -560);
        var bar = canvas.AddBar("Progress", new(0x8AF6FF, 0x1CCFE6), 0, -470, 700, 60);
        bar.Fill = 0;
        return canvas.Add(new HVLoadingScreen { ProgressBar = bar, MaxLoadingTime = maxLoadingTime });
    }

    /// <summary>Ends the screen, once.</summary>
    public void Close()
    {
        if (!Node.Active) return;
        Node.Active = false;
        if (ActionWhenLoaded == LoadedAction.LoadNextScene && NextScene is not null)
        {
            Node.Destroy();
            App.Current.Post(() => Scene.Assemble(NextScene));
        }

        var totalTime = Clock.Time - startTime;
        HVAnalytics.NewDesignEvent("LoadingScreenCompleted", totalTime);
        Log.Info($"[HVLoadingScreen] Loading screen completed in {totalTime.ToString(CultureInfo.InvariantCulture)} seconds.");
    }

    protected override void OnFirstFrame()
    {
        startTime = Clock.Time;
        isWaitingForAppOpen = HVMediationManager.Instance.MatchAppOpenCondition();
        closesOnFailure = !isWaitingForAppOpen && ProgressMode == ProgressMode.LoadWithInit;
        if (isWaitingForAppOpen) WaitForAppOpen();
    }

    protected override void OnFrame()
    {
        var core = HVCore.Instance;
        ProgressBar?.Fill = ProgressMode == ProgressMode.LoadWithInit
            ? core.TotalSubModulesCompleted / Math.Max(1, core.TotalSubModules)
            : ProgressBar.Fill + Clock.Delta / MaxLoadingTime;
        if (isWaitingForAppOpen) return;

        initCounter += Clock.Delta;
        var isDone = closesOnFailure ? core.InitializationStatus == InitializationStatus.COMPLETED : core.IsInitialized;
        if (isDone || initCounter >= MaxLoadingTime) Close();
    }

    /// <summary>Holds the screen until the first app-open ad has had its chance, or has been silent for too long.</summary>
    private void WaitForAppOpen()
    {
        var ads = HVMediation.Callbacks;
        ads.OnAppOpenAdLoaded.Subscribe(this, _ => isWaitingForAppOpen = false);
        ads.OnAppOpenAdClosed.Subscribe(this, _ => isWaitingForAppOpen = false);
        ads.OnAppOpenAdFailedToLoad.Subscribe(this, () => isWaitingForAppOpen = false);
        RunAfter(MaxLoadingTime, () => isWaitingForAppOpen = false);
    }
}
