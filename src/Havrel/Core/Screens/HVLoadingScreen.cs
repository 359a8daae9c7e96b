using Havrel.Analytics;
using Havrel.Mediation;
using Havrel.Tools.Effects;
using Havrel.UserConsent.GDPR;

namespace Havrel.Core;

/// <summary>Covers the app while the module tree starts: long enough to be read, and never for long.</summary>
public sealed class HVLoadingScreen : Component
{
    /// <summary>How long the house screen shows the app's name before it closes, or lets a window cover it.</summary>
    public const float TITLE_TIME = 1.2f;

    private const float FADE_TIME = 0.35f;
    private const float BAR_WIDTH = 700;
    private const float BAR_HEIGHT = 60;
    private const float GLINT_WIDTH = 60;

    private static readonly PerLaunch<HVLoadingScreen?> shown = new();

    /// <summary>The backdrop runs from this colour at the top left corner...</summary>
    public static Color BackdropFrom { get; } = Color.Hex(0x0E3A5A);

    /// <summary>...to this one at the bottom right.</summary>
    public static Color BackdropTo { get; } = Color.Hex(0x22A7AE);

    private float? startTime;
    private float initCounter;
    private bool isWaitingForAppOpen;
    private bool closesOnFailure;
    private bool isClosed;

    public Image? ProgressBar { get; init; }
    public LoadedAction ActionWhenLoaded { get; init; } = LoadedAction.ClosePanel;
    public ProgressMode ProgressMode { get; init; }
    public float MaxLoadingTime { get; init; } = 10;

    /// <summary>The screen stays at least this long, and its bar fills no faster, even when everything is up at once.</summary>
    public float MinLoadingTime { get; init; }

    /// <summary>Builds what follows the screen, for <see cref="LoadedAction.LoadNextScene"/>.</summary>
    public Action? NextScene { get; init; }

    /// <summary>
    /// Seconds until the shown loading screen has been up for its <see cref="MinLoadingTime"/>. A window that opens at launch
    /// waits this long, so that the app's name is seen before it is covered.
    /// </summary>
    public static float TimeUntilReadable => IsShown ? Math.Max(0, shown.Value!.MinLoadingTime - shown.Value.Elapsed) : 0;

    /// <summary>Whether a loading screen covers the app.</summary>
    public static bool IsShown => shown.Value is { IsLive: true, isClosed: false };

    /// <summary>Seconds since the screen's first frame.</summary>
    private float Elapsed => startTime is { } start ? Clock.Time - start : 0;

    /// <summary>Builds the screen in the house style, with the app's logo and name above the bar.</summary>
    public static HVLoadingScreen Create(string title, float maxLoadingTime)
    {
        var canvas = HVCanvas.Create("LoadingScreen", HVCanvas.LOADING);
        canvas.Add(new Group());
        var backdrop = canvas.AddElement("Backdrop").Stretched();
        backdrop.Add(new Tools.Effects.Gradient(Sprite.Solid, BackdropFrom, BackdropTo)
        {
            GradientDir = GradientDir.DiagonalLeftToRight,
            BlocksPointer = true,
        });
        var rays = canvas.AddImage("Rays", Sprite.Named("rays"), Color.White.WithAlpha(0.14f), 0, 260, 1000, 1000);
        rays.Node.Add(new TransformRotation { RotationSpeed = -14, Z = true });
        canvas.AddIcon("Logo", "logo", 0, 250, 440).Node.Add(
            new Oscillator { MovementVector = new Vector3(0, 20, 0), Local = true });
        canvas.AddLabel("Title", title, 150, 0, -120, 980).Color = Theme.Gold;
        canvas.AddLabel("Status", "Loading...", 46, 0, -560);
        var bar = canvas.AddBar("Progress", new(0x8AF6FF, 0x1CCFE6), 0, -470, BAR_WIDTH, BAR_HEIGHT);
        bar.Fill = 0;

        // A glint sweeps along the bar again and again, even while the bar waits. Its lane stops short of the round ends.
        var lane = bar.Node.Parent!.AddElement("GlintLane", 0, 0, BAR_WIDTH - BAR_HEIGHT, BAR_HEIGHT);
        lane.Add(new Mask());
        var glint = lane.AddImage("Glint", Sprite.Solid, Color.White.WithAlpha(0.22f), -lane.Size.X / 2 - GLINT_WIDTH, 0, 36, 90);
        glint.Element.LocalRotation = Euler.Degrees(0, 0, -25);
        glint.Node.Add(new TransformTranslation { MovementVector = new Vector3(lane.Size.X + 2 * GLINT_WIDTH, 0, 0), Local = true });
        return canvas.Add(new HVLoadingScreen { ProgressBar = bar, MaxLoadingTime = maxLoadingTime, MinLoadingTime = TITLE_TIME });
    }

    /// <summary>Ends the screen at once.</summary>
    public void Close() => End(fades: false);

    protected override void OnCreate() => shown.Value = this;

    protected override void OnFirstFrame()
    {
        startTime = Clock.Time;
        isWaitingForAppOpen = HVMediationManager.Instance.MatchAppOpenCondition();
        closesOnFailure = !isWaitingForAppOpen && ProgressMode == ProgressMode.LoadWithInit;
        if (isWaitingForAppOpen) WaitForAppOpen();
    }

    protected override void OnFrame()
    {
        if (isClosed) return;
        var core = HVCore.Instance;
        var elapsed = Elapsed;
        var isReadable = elapsed >= MinLoadingTime;
        if (ProgressBar is not null)
        {
            var fill = ProgressMode == ProgressMode.LoadWithInit
                ? core.TotalSubModulesCompleted / Math.Max(1, core.TotalSubModules)
                : ProgressBar.Fill + Clock.Delta / MaxLoadingTime;
            ProgressBar.Fill = isReadable ? fill : Math.Min(fill, elapsed / MinLoadingTime);
        }

        if (isWaitingForAppOpen) return;

        // The wait for a player who reads the consent window is no slow service.
        if (!HVGDPRDisplayAbstract.IsAnyShown) initCounter += Clock.Delta;
        var isDone = closesOnFailure ? core.InitializationStatus == InitializationStatus.COMPLETED : core.IsInitialized;
        if ((isDone && isReadable) || initCounter >= MaxLoadingTime) End(fades: true);
    }

    /// <summary>Ends the screen once. It fades away when it can, letting taps through meanwhile.</summary>
    private void End(bool fades)
    {
        if (isClosed || !Node.Active) return;
        isClosed = true;
        var totalTime = Elapsed;
        HVAnalytics.NewDesignEvent("LoadingScreenCompleted", totalTime);
        Log.Info($"[HVLoadingScreen] Loading screen completed in {totalTime.ToString(CultureInfo.InvariantCulture)} seconds.");

        if (ActionWhenLoaded == LoadedAction.LoadNextScene && NextScene is not null)
        {
            Node.Active = false;
            Node.Destroy();
            App.Current.Post(() => Scene.Assemble(NextScene));
        }
        else if (fades && Node.Get<Group>() is { } group)
        {
            (group.Interactable, group.BlocksPointer) = (false, false);
            group.TweenAlpha(0, FADE_TIME).InRealTime().OnComplete(() => Node.Active = false);
        }
        else
        {
            Node.Active = false;
        }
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
