using System.Diagnostics;
using System.Text.Json;
using Glimmerbay.Desktop;
using Havrel.QAMode;

namespace Glimmerbay.Bench;

/// <summary>
/// A tester's first launch in QA mode, in the real window at 540x960, with a long answer from a local server and then with a
/// short one: the answer arrives, the configuration screen opens and is scrolled, and after a restart it opens again from the
/// menu. Figures starting with qa_small_ are those of the short answer; qa_bare_fps is the bare window's, in the same run.
/// </summary>
internal static class QABench
{
    public const string CHILD_COMMAND = "qa-window";

    private const int LONG_ANSWER = 5000;
    private const int SHORT_ANSWER = 10;
    private const string TOKEN = "bench-tester";
    private const string SHARED_KEY = "bench-shared-key";

    /// <summary>Long enough for the launch's own first frames to have passed when the answer arrives.</summary>
    private static readonly TimeSpan AnswerDelay = TimeSpan.FromSeconds(2);

    public static bool Run(int scrollSeconds, int seed) => Report.Holds(seed, () =>
    {
        using var display = new VirtualDisplay();
        var answer = Answer(LONG_ANSWER);
        Report.Figure("qa_answer_kb", Math.Round(answer.Length / 1024.0));
        var small = Measure(display, Answer(SHORT_ANSWER), scrollSeconds);
        var large = Measure(display, answer, scrollSeconds);
        Report.Figure("qa_bare_fps", YardstickBench.BareFramesPerSecond(display));

        foreach (var (figure, value) in large)
        {
            Report.Figure($"qa_{figure}", value);
            Report.Figure($"qa_small_{figure}", small[figure]);
        }

        Report.Figure("qa_peak_mb_growth", large["peak_mb"] - small["peak_mb"]);
    });

    /// <summary>The child's figures, by name.</summary>
    private static Dictionary<string, double> Measure(VirtualDisplay display, string answer, int scrollSeconds)
    {
        var data = Directory.CreateTempSubdirectory("glimmerbay-qa-");
        try
        {
            using var server = new LoopbackServer(_ =>
            {
                Thread.Sleep(AnswerDelay);
                return (200, answer);
            });
            Dictionary<string, string> environment = [];
            PrepareTester(data.FullName, server, environment);
            using var child = new ChildProcess(Report.BENCH_ASSEMBLY, [CHILD_COMMAND, data.FullName, $"{scrollSeconds}"],
                [("DISPLAY", display.Name), .. environment.Select(variable => (variable.Key, (string?)variable.Value))]);
            if (child.WaitForExit(TimeSpan.FromMinutes(5)) != 0 || !child.Errors.IsEmpty)
                throw new InvalidOperationException(string.Join('\n', child.Errors));
            return child.Output.Where(Report.IsFigure).Select(line => line.Split(": "))
                .ToDictionary(parts => parts[0], parts => double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Makes a launch on this data directory a tester's first in QA mode, with their token stored, so that it asks the server
    /// for its answer at once.
    /// </summary>
    /// <param name="environment">Gets the variables that point the SDK at the server.</param>
    public static void PrepareTester(string dataDirectory, LoopbackServer server, IDictionary<string, string> environment)
    {
        File.WriteAllText(
            Path.Combine(dataDirectory, "HavrelSettings.json"), $$"""{ "InstalledApps": ["{{HVQAModeConsole.ANDROID_PACKAGE}}"] }""");
        File.WriteAllText(Path.Combine(dataDirectory, "Credentials.json"), JsonSerializer.Serialize(new { hv_qa_token = TOKEN }));
        environment["HAVREL_PUBLISHER_API_URL"] = server.Url;
        environment["HAVREL_SHARED_KEY"] = SHARED_KEY;
    }

    public static void MeasureInWindow(string dataDirectory, int scrollSeconds)
    {
        using var game = DesktopGame.Start(new LaunchOptions(dataDirectory, (540, 960), Seed: 1));
        var window = new FrameWindow(game);
        window.PlayUntil(() => Shows("LoadingPopup"));
        window.Play(AnswerDelay / 2);

        List<Frame> arrival = [.. window.PlayUntil(IsConfigurationOpen), .. window.Play(TimeSpan.FromSeconds(1))];
        var cpu = ProcessCost.ProcessorTime("self");
        var scrolling = Scroll(window, TimeSpan.FromSeconds(scrollSeconds));
        cpu = ProcessCost.ProcessorTime("self") - cpu;

        window.Press("Submit");
        window.PlayUntil(() => Shows("Restart now"));
        window.Play(TimeSpan.FromSeconds(0.5));
        window.Press("Restart now");
        window.PlayUntil(() => Shows("FloatingMenu"));
        window.Play(TimeSpan.FromSeconds(0.5));
        window.Press("Expand");
        window.Play(TimeSpan.FromSeconds(0.5));
        window.Press("Home");
        List<Frame> opening = [.. window.PlayUntil(IsConfigurationOpen), .. window.Play(TimeSpan.FromSeconds(1))];

        var drawn = scrolling.Where(frame => frame.Drawn).ToList();
        Report.Figure("fps", drawn.Count / scrolling.Sum(frame => frame.WallMs / 1000));
        Report.Figure("cpu_ms_per_frame", cpu.TotalMilliseconds / drawn.Count);
        Report.Figure("frame_p50_ms", Report.Percentile(drawn.Select(frame => frame.WorkMs), 50));
        Report.Figure("scroll_longest_frame_ms", scrolling.Max(frame => frame.WorkMs));
        Report.Figure("arrival_longest_frame_ms", arrival.Max(frame => frame.WorkMs));
        Report.Figure("open_longest_frame_ms", opening.Max(frame => frame.WorkMs));
        Report.Figure("frame_thread_cpu_p50_ms", Report.Percentile(drawn.Select(frame => frame.ThreadCpuMs), 50));
        Report.Figure("arrival_longest_frame_thread_cpu_ms", arrival.Max(frame => frame.ThreadCpuMs));
        Report.Figure("open_longest_frame_thread_cpu_ms", opening.Max(frame => frame.ThreadCpuMs));
        Report.Figure("peak_mb", Math.Round(ProcessCost.PeakMegabytes("self")));
    }

    /// <summary>Drags the list upwards again and again, as a finger would read down it.</summary>
    private static List<Frame> Scroll(FrameWindow window, TimeSpan duration)
    {
        const int FRAMES_PER_DRAG = 20;
        const float PIXELS_PER_FRAME = 20;
        var list = ((Element)Scene.FindAll<ScrollView>().Single(view => view.IsLive && view.Node.Name == "Variables").Node).ScreenRect;
        var start = new Vector2(list.Center.X, list.Min.Y + list.Height / 8);

        List<Frame> frames = [];
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration;)
        {
            window.Input(new InputEvent(InputEventKind.Down, start));
            frames.AddRange(window.Play(1));
            for (var i = 1; i <= FRAMES_PER_DRAG; i++)
            {
                window.Input(new InputEvent(InputEventKind.Move, start + new Vector2(0, i * PIXELS_PER_FRAME)));
                frames.AddRange(window.Play(1));
            }

            window.Input(new InputEvent(InputEventKind.Up, start + new Vector2(0, FRAMES_PER_DRAG * PIXELS_PER_FRAME)));
            frames.AddRange(window.Play(1));
        }

        if (Scene.FindAll<ScrollView>().Single(view => view.IsLive && view.Node.Name == "Variables").Position <= 0)
            throw new InvalidOperationException("The list did not scroll.");
        return frames;
    }

    private static bool IsConfigurationOpen() =>
        Scene.FindAll<HVQAManualConfigScreen>().SingleOrDefault() is { IsLive: true } && !Shows("LoadingPopup");

    private static bool Shows(string nameOrCaption) => SceneDriver.FindShown(nameOrCaption) is not null;

    /// <summary>A cohort or configuration of a busy app, of about 200 bytes: three in five are cohorts, in tests of three.</summary>
    public static string Answer(int count)
    {
        var cohorts = count * 3 / 5;
        var entries = Enumerable.Range(0, count).Select(i => i < cohorts
            ? $$"""{ "id": "cohort-{{i:00000}}", "type": "ABTEST", "name": "Test {{i / 3:0000}}", "cohort_name": "Cohort {{i}}", "status": "APPROVED", "params": { "lives": {{i % 9}}, "label": "variant {{i % 3}}", "reward_scale": 1.{{i % 10}}, "starting_gems": {{i % 40 * 5}} } }"""
            : $$"""{ "id": "config-{{i:00000}}", "type": "CONFIG", "name": "Configuration {{i}}", "build": "2.{{i % 20:00}}.0", "status": "{{(i % 4 == 0 ? "PENDING" : "APPROVED")}}", "params": { "shop_layout": "grid {{i % 5}}", "daily_coins": {{i % 250}}, "offer_after_level": {{i % 30}} } }""");
        return $"[{string.Join(",\n", entries)}]";
    }

    /// <param name="WorkMs">From the start of the frame to its picture.</param>
    /// <param name="ThreadCpuMs">The frame loop's own processor time in that while.</param>
    private readonly record struct Frame(double WorkMs, double ThreadCpuMs, double WallMs, bool Drawn);

    /// <summary>Turns the game's frame loop by hand, timing each frame's work apart from its wait for the next.</summary>
    private sealed class FrameWindow(DesktopGame game)
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

        public void Input(InputEvent input) => game.App.Input.Enqueue(input);

        /// <summary>Taps the middle of the topmost shown element of this name or caption.</summary>
        public void Press(string nameOrCaption)
        {
            var shown = SceneDriver.FindShown(nameOrCaption) ?? throw new InvalidOperationException($"No \"{nameOrCaption}\" is shown.");
            var point = shown.ScreenRect.Center;
            Input(new InputEvent(InputEventKind.Down, point));
            Input(new InputEvent(InputEventKind.Up, point));
        }

        public List<Frame> Play(int frames)
        {
            List<Frame> played = [];
            for (var i = 0; i < frames; i++) played.Add(Step());
            return played;
        }

        public List<Frame> Play(TimeSpan duration)
        {
            List<Frame> played = [];
            for (var clock = Stopwatch.StartNew(); clock.Elapsed < duration;) played.Add(Step());
            return played;
        }

        public List<Frame> PlayUntil(Func<bool> condition)
        {
            List<Frame> played = [];
            for (var clock = Stopwatch.StartNew(); !condition(); played.Add(Step()))
            {
                if (clock.Elapsed > Patience) throw new TimeoutException("The QA screens did not come as expected.");
            }

            return played;
        }

        private Frame Step()
        {
            var (start, cpu) = (Stopwatch.GetTimestamp(), ProcessCost.ThreadProcessorTime());
            game.Update();
            var drawn = game.Draw();
            var work = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            cpu = ProcessCost.ThreadProcessorTime() - cpu;
            game.WaitForNextFrame();
            return new Frame(work, cpu.TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds, drawn);
        }
    }
}
