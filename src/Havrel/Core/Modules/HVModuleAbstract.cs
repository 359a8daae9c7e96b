namespace Havrel.Core;

/// <summary>The base of every module: its place in the tree, its start-up and its time-out.</summary>
/// <typeparam name="M">The module itself.</typeparam>
/// <typeparam name="C">Its events.</typeparam>
/// <typeparam name="S">Its settings asset.</typeparam>
public abstract partial class HVModuleAbstract<M, C, S> : HVSingleton<M>, HVModule
    where M : HVModuleAbstract<M, C, S>, new()
    where C : HVModuleCallbacks, new()
    where S : HVModuleSettingsAbstract<S>, new()
{
    private const float CHECK_INTERVAL = 0.2f;
    private const float DEFAULT_MAX_INIT_TIME = 5;

    private readonly List<HVModule> children = [];
    private readonly List<HVModule> descendants = [];
    private Action? stopListening;
    private Routine? checkInitRoutine;
    private bool isSelfInitialized;
    private InitializationStatus selfInitializationStatus;
    private float startTime;
    private bool useCheckInit = true;
    private float maxInitTime = DEFAULT_MAX_INIT_TIME;
    private bool initLock;
    private bool initAlreadySucceeded;
    private bool initAlreadyFailed;

    public C Callbacks { get; } = new();

    /// <summary>The settings asset. A module without one stays outside the tree, so its own steps can count on it.</summary>
    public S Settings =>
        HVModuleSettingsAbstract<S>.settings ?? throw new InvalidOperationException($"{typeof(S).Name} is missing.");

    public HVModuleInfo ModuleInfo => Settings.ModuleInfo;
    public IReadOnlyList<HVModule> SubModules => children;
    public InitializationStatus InitializationStatus { get; private set; }
    public bool IsInitialized => isSelfInitialized && children.TrueForAll(static child => child.IsInitialized);
    public bool IsChildCompleted => CountCompleted(children) == children.Count;
    public float TotalSubModules => descendants.Count;
    public float TotalSubModulesCompleted => CountCompleted(descendants);

    /// <summary>Null for the root.</summary>
    protected abstract HVModule? Parent { get; }

    /// <summary>The tag of the module's log lines.</summary>
    protected abstract string EventName { get; }

    /// <summary>The remote-config key that switches the module on.</summary>
    protected abstract string RemoteConfigKey { get; }

    public void AddChild(HVModule child) => children.Add(child);

    public void InitWithoutTimer() => useCheckInit = false;

    public void SetMaxInitTime(float time) => maxInitTime = time;

    public virtual bool MustBeInitialized() => HVRemoteConfig.GetBooleanValue(RemoteConfigKey);

    public void RunCreationStep()
    {
        if (initLock) return;
        if (HVModuleSettingsAbstract<S>.settings is null)
        {
            LogError(EventName + "Settings is null !");
            return;
        }

        Guard("An exception was raised during Awake :", () =>
        {
            Parent?.AddChild(this);
            InitializeCallbacks();
            HVRemoteConfig.AddDefaultValue(RemoteConfigKey, 1);
            OnAwake();
            Log("Version : " + ModuleInfo.Version);
        });
    }

    public void RunFirstFrameStep()
    {
        if (initLock) return;
        Guard("An exception was raised during Start :", () =>
        {
            ListDescendantsOf(this);
            OnStart();
        });
    }

    public virtual void Initialize()
    {
        if (initLock) return;
        if (!Guard("An exception was raised during init flow :", RunInitFlow)) InitializationComplete(false);
    }

    public void CheckModuleInitialization()
    {
        var succeeded = IsInitialized;
        if (!IsChildCompleted || selfInitializationStatus != InitializationStatus.COMPLETED) return;
        if (succeeded ? initAlreadySucceeded : initAlreadyFailed) return;

        checkInitRoutine?.Stop();
        LogOutcome(succeeded, Clock.Time - startTime);
        if (succeeded) initAlreadySucceeded = true;
        else initAlreadyFailed = true;

        InitializationStatus = InitializationStatus.COMPLETED;
        Callbacks.OnInitialized.Raise(succeeded);
        Parent?.CheckModuleInitialization();
    }

    public void SetManualInit()
    {
        Log("Manual initialization is enabled !");
        Parent?.InitWithoutTimer();
        foreach (var child in children) child.SetManualInit();
        initLock = true;
    }

    public void UnlockManualInit()
    {
        Log("Manual initialization unlocked !");
        initLock = false;
    }

    /// <remarks>The module's own handlers are dropped first; others that wait for it still hear that it is done.</remarks>
    public void Skip()
    {
        ClearInitialization();
        Callbacks.OnInitialized.UnsubscribeAllOf(this);
        startTime = Clock.Time;

        // All are unhooked before any completes, since modules start on the completion of others.
        ListDescendantsOf(this);
        foreach (var descendant in descendants) descendant.Clear();
        foreach (var child in children) child.Skip();
        InitializationComplete(true);
        Callbacks.Clear();
    }

    public void Clear()
    {
        ClearInitialization();
        Callbacks.Clear();
        isSelfInitialized = false;
    }

    /// <summary>Hooks the event that starts the module, and any others, and registers its remote-config defaults.</summary>
    protected abstract void InitializeCallbacks();

    /// <summary>The end of the creation step.</summary>
    protected virtual void OnAwake() { }

    /// <summary>The first frame, when the whole tree exists.</summary>
    protected virtual void OnStart() { }

    /// <summary>Starts the service. It must end, now or later, in one <see cref="InitializationComplete"/>.</summary>
    protected abstract void InitializeModule();

    /// <summary>Undoes what the module hooked on other objects: by default, every <see cref="Listen"/>.</summary>
    protected virtual void ClearInitialization()
    {
        stopListening?.Invoke();
        stopListening = null;
    }

    /// <summary>Subscribes until <see cref="ClearInitialization"/>, so that a disabled module hears nothing more.</summary>
    protected void Listen<THandler>(SignalBase<THandler> signal, THandler handler) where THandler : Delegate
    {
        signal.Subscribe(this, handler);
        stopListening += () => signal.Unsubscribe(handler);
    }

    /// <summary>Reports the module's own result. It completes once its children have too.</summary>
    protected void InitializationComplete(bool success)
    {
        if (IsInitialized)
        {
            LogWarning("End of initialization has already been triggered !");
            return;
        }

        (isSelfInitialized, selfInitializationStatus) = (success, InitializationStatus.COMPLETED);
        CheckModuleInitialization();
    }

    protected sealed override void OnCreate() => RunCreationStep();

    protected sealed override void OnFirstFrame() => RunFirstFrameStep();

    protected override void OnDestroy() => Clear();

    private void RunInitFlow()
    {
        if (IsInitialized)
        {
            LogWarning("Module already initialized !");
            return;
        }

        Log($"[{ModuleInfo.Version}] Initialization started...");
        if (!MustBeInitialized())
        {
            LogWarning($"Module disabled ! (Remote ={false})");
            Skip();
            return;
        }

        InitializationStatus = InitializationStatus.IN_PROGRESS;
        startTime = Clock.Time;
        if (useCheckInit) checkInitRoutine = Run(TimeOut);
        InitializeModule();
        Callbacks.Initialization.Raise();
    }

    private async Task TimeOut()
    {
        var limit = maxInitTime;
        for (var waited = 0f; waited <= limit && !IsInitialized; waited += CHECK_INTERVAL) await Wait.Seconds(CHECK_INTERVAL);
        InitializationComplete(IsInitialized);
    }

    private void ListDescendantsOf(HVModule module)
    {
        foreach (var child in module.SubModules)
        {
            if (!descendants.Contains(child)) descendants.Add(child);
            ListDescendantsOf(child);
        }
    }

    private static int CountCompleted(List<HVModule> modules)
    {
        var count = 0;
        foreach (var module in modules)
        {
            if (module.InitializationStatus == InitializationStatus.COMPLETED) count++;
        }

        return count;
    }
}
