namespace Glimmerbay.Engine.Scenes;

/// <summary>Behaviour attached to a <see cref="Scenes.Node"/>. An exception in a hook is logged and the frame goes on.</summary>
public abstract class Component : ILifetime
{
    private bool enabled = true;
    private bool isCreated;

    public Node Node { get; internal set; } = null!;
    public bool IsDestroyed { get; internal set; }

    /// <summary>Created, enabled and on an active node: its frame hooks run.</summary>
    public bool IsLive { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            RefreshActivity();
        }
    }

    internal bool HasStarted { get; set; }

    /// <summary>Runs an async method on the frame loop, at once up to its first wait. It stops when this is destroyed.</summary>
    public Routine Run(Func<Task> body) => Routine.Start(this, body);

    /// <summary>Runs <paramref name="action"/> after a delay in game time, unless this is destroyed first.</summary>
    public Routine RunAfter(float seconds, Action action) => Run(async () =>
    {
        await Wait.Seconds(seconds);
        action();
    });

    /// <summary>Once, active or not, when everything assembled together with this component exists.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, at the start of the first frame in which the component is live.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnFrame() { }

    /// <summary>Every <see cref="Clock.FIXED_STEP"/> seconds of game time.</summary>
    protected virtual void OnFixedStep() { }

    protected virtual void OnPause(bool paused) { }

    protected virtual void OnFocus(bool focused) { }

    /// <summary>The launch is ending. The whole scene is still intact and its routines are still where they were.</summary>
    protected virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal bool HasFrameHook => Overrides(OnFrame);
    internal bool HasFixedStepHook => Overrides(OnFixedStep);

    internal void Create()
    {
        if (IsDestroyed) return;
        Call(Hook.Create);
        isCreated = true;
        RefreshActivity();
    }

    internal void RefreshActivity()
    {
        var shouldBeLive = isCreated && enabled && !IsDestroyed && Node.IsActiveInScene;
        if (shouldBeLive == IsLive) return;
        IsLive = shouldBeLive;
        if (IsLive && !HasStarted) Scene.Current.ScheduleFirstFrame(this);
        Call(IsLive ? Hook.Enable : Hook.Disable);
    }

    internal void TearDown()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        App.Current.Scheduler.StopAllOf(this);
        if (isCreated) Call(Hook.Destroy);
    }

    internal void Call(Hook hook, bool flag = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.FirstFrame: OnFirstFrame(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.FixedStep: OnFixedStep(); break;
                case Hook.Pause: OnPause(flag); break;
                case Hook.Focus: OnFocus(flag); break;
                case Hook.Quit: OnQuit(); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
            }
        }
        catch (Exception exception) when (exception is not (ContentException or UnreadableFileException))
        {
            Log.Exception(exception);
        }
    }

    private static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Component);
}
