/*
 * Builds a small module tree in a SceneDriver and checks how initialization travels through it.
 * The core starts analytics, the end of remote config starts Branch, and Branch's Initialization
 * callback starts Leaf; results then climb from Leaf to Branch to the core. Subscribers write each
 * step to a shared trace, whose order the tests compare. Tests set up Leaf.Start, timers or
 * content before Launch, because the scene is built and started there.
 */
using Havrel.Analytics;
using Havrel.Core;
using Havrel.RemoteConfig;

namespace Glimmerbay.Tests.Havrel;

/// <summary>The framework, on a small tree of its own: the core, what it calls, and a branch with one leaf.</summary>
public sealed class ModuleTreeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the trace and the modules begin
    /// fresh every time.
    /// </summary>
    private readonly List<string> trace = [];
    private readonly Branch branch = new();
    private readonly Leaf leaf = new();
    private readonly SceneDriver scene;
    /// <summary>
    /// Read when the scene is built, not when the constructor runs, so a test can still set it
    /// before Launch.
    /// </summary>
    private Action? beforeCreation;

    public ModuleTreeTests()
    {
        scene = new SceneDriver(() =>
        {
            var analytics = new HVAnalyticsManager();
            // The core comes first and Branch before Leaf, since Branch names HVCore.Instance as
            // its parent and Leaf names Branch.Instance.
            foreach (var module in new Component[] { new HVCore(), new HVRemoteConfigManager(), analytics, branch, leaf })
                new Node("Module").Add(module);
            HavrelSDK.Callbacks.Initialization.Subscribe(analytics, analytics.Initialize);
            leaf.Callbacks.OnInitialized.Subscribe(App.Current, success => trace.Add($"leaf {success}"));
            leaf.Callbacks.Initialization.Subscribe(App.Current, () => trace.Add("leaf starts its children"));
            branch.Callbacks.OnInitialized.Subscribe(App.Current, success => trace.Add($"branch {success}"));
            HavrelSDK.Callbacks.OnInitialized.Subscribe(App.Current, success => trace.Add($"core {success}"));
            beforeCreation?.Invoke();
        });
        Glimmerbay.Desktop.StandIns.LocalServices.Register(scene.Host);
        scene.Host.Services.Set<IEnvironmentVariables>(new ScriptedEnvironment());
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Start_up_runs_down_the_tree_and_completion_comes_back_up_once()
    {
        // Leaf reports success while it is still starting, so its result and those above it are
        // heard before it starts its own children. The later Initialize and Report(false) leave a
        // log line each and add nothing to the trace.
        leaf.Start = () => leaf.Report(true);
        scene.Launch().Do(leaf.Initialize).Do(() => leaf.Report(false)).Wait(10);

        Assert.Equal(["leaf True", "branch True", "core True", "leaf starts its children"], trace);
        // Four counts the modules at any depth below the core: remote config, analytics, Branch,
        // and Leaf under Branch.
        Assert.Equal((4, 4), (HVCore.Instance.TotalSubModules, HVCore.Instance.TotalSubModulesCompleted));
        Assert.Contains("[HV Leaf] Module already initialized !", scene.LogLines);
        Assert.Contains("[HV Leaf] End of initialization has already been triggered !", scene.LogLines);
    }

    /// <summary>
    /// Start stays null, so Leaf never reports by itself. Its time runs out between 5.1 and 5.3
    /// seconds; Branch has no timer here, so its failure can come from Leaf alone, and a late
    /// success turns the whole line to True.
    /// </summary>
    [Fact]
    public void A_silent_module_fails_after_its_26th_check_and_may_still_succeed_later()
    {
        branch.InitWithoutTimer();
        scene.Launch().Wait(5.1f);
        Assert.Equal(
            (InitializationStatus.IN_PROGRESS, 2), (branch.InitializationStatus, HVCore.Instance.TotalSubModulesCompleted));

        scene.Wait(0.2f).Do(() => leaf.Report(true));
        // The skipped entry is "leaf starts its children", which comes first when Leaf does not
        // report during its start.
        Assert.Equal(["leaf False", "branch False", "core False", "leaf True", "branch True", "core True"], trace.Skip(1));
        Assert.Contains(scene.LogLines, line => line.Contains("<color=#FF0000>[HV Branch] Is self init : True"));
    }

    /// <summary>
    /// Here Branch's own limit of 1 second passes, unlike in the test above, where Leaf's did.
    /// Branch announces its failure only after Leaf has reported, and Leaf's success does not undo
    /// it.
    /// </summary>
    [Fact]
    public void A_parent_that_times_out_before_its_child_stays_failed()
    {
        leaf.InitWithoutTimer();
        branch.SetMaxInitTime(1);
        scene.Launch().Wait(2).Do(() => leaf.Report(true));

        Assert.Equal(["leaf True", "branch False", "core False"], trace.Skip(1));
    }

    [Fact]
    public void An_exception_while_starting_is_the_modules_failure()
    {
        leaf.Start = () => throw new IOException("no client");
        scene.Launch();

        // The full trace is compared: a module that throws while starting does not go on to start
        // its children.
        Assert.Equal(["leaf False", "branch False", "core False"], trace);
        Assert.StartsWith("[HV Leaf] An exception was raised during init flow :no client\n", Assert.Single(scene.TakeErrors()));
    }

    /// <summary>
    /// Both "0" and "false" switch a module off. A disabled module reports True, so its parent is
    /// not held up, while Leaf below it never runs. The single log line shows that modules under it
    /// do not announce themselves as disabled too.
    /// </summary>
    [Theory]
    [InlineData("Branch", "0", "branch True,core True")]
    [InlineData("HVCore", "false", "core True")]
    public void A_disabled_modules_subtree_is_skipped_and_those_who_wait_for_it_go_on(string key, string value, string heard)
    {
        leaf.Start = () => trace.Add("leaf ran");
        scene.WithRemoteConfig((key, value)).Launch().Wait(10);

        Assert.Equal(heard.Split(','), trace);
        Assert.Single(scene.LogLines, line => line.EndsWith("] Module disabled ! (Remote =False)"));
    }

    [Fact]
    public void A_manual_module_waits_to_be_forced()
    {
        var initializer = new HVModuleInitializer();
        leaf.Start = () => leaf.Report(true);
        // Leaf must be handed to the initializer while the scene is being built, before start-up
        // reaches it. It remains a submodule of Branch although it is started by hand.
        beforeCreation = () => initializer.AddModule(leaf);
        scene.Launch().Wait(1);
        Assert.Equal(InitializationStatus.NOT_INITIALIZED, leaf.InitializationStatus);

        scene.Do(initializer.ForceInit);
        Assert.True(leaf.IsInitialized);
        Assert.Equal([leaf], branch.SubModules);
    }

    [Fact]
    public void A_malformed_settings_asset_is_one_error_and_keeps_its_modules_out_of_the_tree()
    {
        // A string where a boolean belongs makes the asset unreadable. Branch and Leaf both take
        // their settings from it, so neither reports and the core completes without them.
        scene.WithContent("Havrel/HVToolsSettings.json", json => json.Replace("true", "\"yes\"")).Launch().Wait(1);

        Assert.Contains("HVToolsSettings.json", Assert.Single(scene.TakeErrors()));
        Assert.Contains(scene.LogLines, line => line.Contains("[HV Leaf] LeafSettings is null !"));
        Assert.Equal(["core True"], trace);
    }

    /// <summary>
    /// Remote "1" shows logs even at level None, but "0" does not silence Verbose. LogCritical gets
    /// through in all three cases.
    /// </summary>
    [Theory]
    [InlineData("Verbose", "0", true)]
    [InlineData("None", "0", false)]
    [InlineData("None", "1", true)]
    public void Module_logs_follow_the_main_settings_unless_remote_config_forces_them(string level, string remote, bool isShown)
    {
        scene.WithContent("Havrel/HVMainSettings.json", json => json.Replace("Verbose", level))
            .WithRemoteConfig(("HVLogLevel", remote));
        scene.Launch().Do(() => leaf.Log("one", "two")).Do(() => leaf.LogCritical("always"));

        Assert.Equal(isShown, scene.LogLines.Contains("<color=#FFFFFF>[HV Leaf] one\ntwo</color>"));
        Assert.Equal(["[HV Leaf] always"], scene.TakeErrors());
    }

    private abstract class TestModule<M> : HVModuleAbstract<M, HVModuleCallbacks, global::Havrel.Tools.HVToolsSettings>
        where M : TestModule<M>, new()
    {
        /// <summary>
        /// The class name serves as event name and remote config key, which is why the tests can
        /// switch off "Branch" by that word.
        /// </summary>
        protected override string EventName => typeof(M).Name;
        protected override string RemoteConfigKey => EventName;
    }

    private sealed class Branch : TestModule<Branch>
    {
        protected override HVModule Parent => HVCore.Instance;

        /// <summary>
        /// Whether remote config succeeded is ignored, so Branch starts either way.
        /// </summary>
        protected override void InitializeCallbacks() => Listen(HVRemoteConfig.Callbacks.OnInitialized, _ => Initialize());

        /// <summary>
        /// Branch finishes its own part at once, so what it finally reports depends on Leaf, unless
        /// its timer runs out first.
        /// </summary>
        protected override void InitializeModule() => InitializationComplete(true);
    }

    private sealed class Leaf : TestModule<Leaf>
    {
        public Action? Start { get; set; }

        protected override HVModule Parent => Branch.Instance;

        public void Report(bool success) => InitializationComplete(success);

        protected override void InitializeCallbacks() => Listen(Branch.Instance.Callbacks.Initialization, Initialize);

        /// <summary>
        /// With no Start set, nothing is reported, which makes Leaf the silent module of the
        /// timeout tests.
        /// </summary>
        protected override void InitializeModule() => Start?.Invoke();
    }
}
