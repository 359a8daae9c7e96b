namespace Glimmerbay.Engine.Hosting;

/// <summary>
/// One launch of a scene on a host: its clocks, its preference store and its frame loop. A process runs one at a time, which is
/// what lets <see cref="Clock"/>, <see cref="Prefs"/> and their kin be static.
/// </summary>
public sealed class App : ILifetime, IDisposable
{
    /// <summary>A stall counts as no more than this much game time, so that nothing leaps.</summary>
    private const float MAX_GAME_DELTA = 1 / 3f;

    private static App? current;
    private double fixedStepDebt;

    /// <summary>Builds the scene and runs its creation hooks.</summary>
    /// <exception cref="ContentException">The scene's content is broken.</exception>
    /// <exception cref="UnreadableFileException">A file that the launch reads is there but may not be read.</exception>
    public App(IHost host, Action buildScene)
    {
        if (current is not null) throw new InvalidOperationException("The previous launch has not been disposed.");
        current = this;
        Host = host;
        Input = new InputRouter(() => RealTime);
        Random = new Random(host.Seed);
        Scheduler = new Scheduler(this);
        try
        {
            Preferences = new PreferenceStore(
                host.DataDirectory,
                message => Post(() => Log.Error(message)),
                message => Post(() => Log.Warning(message)),
                exception => Post(() => Prefs.OnWriteFailed.Raise(exception)),
                host.DataDirectoryLock,
                Writes);
            using var scope = Enter();
            Scene.Assemble(buildScene);
        }
        catch
        {
            foreach (var root in Scene.Roots) root.Abandon();
            (IsDestroyed, current) = (true, null);
            throw;
        }
    }

    public static App Current => current ?? throw new InvalidOperationException("No launch is running.");

    /// <summary>The running launch's outside services.</summary>
    public static ServiceRegistry Services => Current.Host.Services;

    public IHost Host { get; }
    public InputRouter Input { get; }
    public bool IsDestroyed { get; private set; }
    public bool IsPaused { get; private set; }
    public bool IsQuitRequested { get; private set; }

    /// <summary>Whether the scene is being torn down, so that nothing new should be added to it.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>Whether the host is asked to end this launch and begin another.</summary>
    public bool IsRelaunchRequested { get; private set; }

    internal bool VerticalSync { get; set; } = true;
    internal int TargetFrameRate { get; set; }
    internal Scene Scene { get; } = new();
    internal Scheduler Scheduler { get; }
    internal TweenPlayer Tweens { get; } = new();
    internal PreferenceStore Preferences { get; }

    /// <summary>The launch's writes of files other than the preferences, which wait for them.</summary>
    public WriteQueue Writes { get; } = new();
    internal Random Random { get; }
    internal long Frame { get; private set; }
    internal double GameTime { get; private set; }
    internal double RealTime { get; private set; }
    internal float GameDelta { get; private set; }
    internal float RealDelta { get; private set; }
    internal float TimeScale { get; set; } = 1;

    public void RequestQuit() => IsQuitRequested = true;

    public void RequestRelaunch() => IsRelaunchRequested = true;

    /// <summary>Runs <paramref name="action"/> on the main thread among the next frame's routines. Safe from any thread.</summary>
    public void Post(Action action) => Scheduler.Post(_ => action(), null);

    /// <summary>Runs one frame, all but its drawing. A paused launch stands still.</summary>
    public void Step(float seconds)
    {
        if (IsPaused) return;
        using var scope = Enter();
        Frame++;
        RealTime += RealDelta = seconds;
        GameTime += GameDelta = Math.Min(seconds, MAX_GAME_DELTA) * TimeScale;

        Input.Dispatch();
        Scene.RunFirstFrames();
        for (fixedStepDebt += GameDelta; fixedStepDebt >= Clock.FIXED_STEP; fixedStepDebt -= Clock.FIXED_STEP) Scene.RunFixedStep();
        Scene.RunFrame();
        Scheduler.RunWaits();
        Tweens.Advance(GameDelta, RealDelta);
        Scheduler.RunEndOfFrameWaits();
        Scene.DestroyDoomed();
        StackLayout.ArrangeAll();
    }

    /// <summary>
    /// The real time from the last frame until the soonest timed wait is over, such as a countdown's next second, so that a
    /// host that sleeps between frames can wake for it; null when no wait is timed.
    /// </summary>
    public TimeSpan? UntilNextWait => Scheduler.SecondsUntilNextWait() is { } seconds ? TimeSpan.FromSeconds(seconds) : null;

    /// <summary>Fills <paramref name="list"/> with what the scene looks like now.</summary>
    public void Draw(DrawList list) => SceneDrawer.Draw(Scene, list);

    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        using var scope = Enter();
        IsPaused = paused;
        Scene.Broadcast(Hook.Pause, paused);
    }

    public void SetFocused(bool focused)
    {
        using var scope = Enter();
        Scene.Broadcast(Hook.Focus, focused);
    }

    /// <summary>Makes this thread the frame loop's for a while, for a host or a test that calls into the scene between frames.</summary>
    public FrameScope Enter() => new(Scheduler);

    /// <summary>The orderly quit: quit hooks, teardown, then the last flush of the preferences and the last of the writes.</summary>
    public void Dispose()
    {
        if (IsDestroyed) return;
        using var scope = Enter();
        IsQuitting = true;
        Scene.Broadcast(Hook.Quit);
        Scene.DestroyAll();
        IsDestroyed = true;
        Scheduler.StopAllOf(this);
        Preferences.Dispose();
        Writes.Dispose();
        current = null;
    }
}
