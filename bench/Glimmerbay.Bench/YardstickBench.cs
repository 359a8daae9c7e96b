using System.Diagnostics;
using System.Globalization;
using Glimmerbay.Desktop;

namespace Glimmerbay.Bench;

/// <summary>
/// The game against a bare window made of the same libraries (a backdrop and 150 lit coins at 60 frames a second), both run in
/// turn on the same virtual display and measured from outside where that can be done. Figures ending in _ratio are game / bare.
/// </summary>
internal static class YardstickBench
{
    public const string CHILD_COMMAND = "frames-busy";

    private const string GAME = "glimmerbay.dll";
    private const string BARE = "bare-window.dll";
    private const int LAUNCHES = 5;
    private const int SMALL_WIDTH = 540;
    private const int LARGE_WIDTH = 1080;
    private const int SHUFFLES = 4;

    /// <summary>A maximised window on a common landscape screen.</summary>
    private static readonly (int Width, int Height) Landscape = (1920, 1080);

    /// <summary>Long enough for the launch's own tweens to end.</summary>
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(5);

    private static readonly TimeSpan RestWindow = TimeSpan.FromSeconds(10);

    /// <param name="display">At 540x960.</param>
    public static void Run(VirtualDisplay display, RestingBoards boards)
    {
        var dataDirectory = boards.Still;
        var gameArguments = Arguments(dataDirectory, SMALL_WIDTH);
        var gameStarts = Enumerable.Range(0, LAUNCHES).Select(_ => FramesBench.TimeFirstFrames(display, GAME, gameArguments)).ToList();
        var gameFirst = Report.Percentile(gameStarts.ConvertAll(start => start.First), 50);
        var bareFirst = Median(() => FramesBench.TimeFirstFrames(display, BARE, ["--size", Size(SMALL_WIDTH)]).First);
        Report.Figure("first_frame_ms", Math.Round(gameFirst));
        Report.Figure("loading_screen_ms", Math.Round(Report.Percentile(gameStarts.ConvertAll(start => start.Second), 50)));
        Report.Figure("bare_first_frame_ms", Math.Round(bareFirst));
        Report.Figure("first_frame_ratio", gameFirst / bareFirst);

        var game = AtRest(display, GAME, gameArguments);
        var bare = AtRest(display, BARE, BareArguments(SMALL_WIDTH));
        Report.Figure("rest_cpu_percent", game.CpuPercent);
        Report.Figure("bare_cpu_percent", bare.CpuPercent);
        Report.Figure("game_peak_mb", Math.Round(game.PeakMb));
        Report.Figure("bare_peak_mb", Math.Round(bare.PeakMb));
        Report.Figure("peak_mb_ratio", game.PeakMb / bare.PeakMb);
        Report.Figure("rest_countdown_cpu_percent", AtRest(display, GAME, Arguments(boards.Countdown, SMALL_WIDTH)).CpuPercent);
        Report.Figure("rest_rainbow_cpu_percent", AtRest(display, GAME, Arguments(boards.Rainbow, SMALL_WIDTH)).CpuPercent);
        using (var landscape = new VirtualDisplay(Landscape.Width, Landscape.Height))
        {
            var (size, suffix) = ($"{Landscape.Width}x{Landscape.Height}", $"_{Landscape.Width}x{Landscape.Height}");
            double AtRestLandscape(string directory) => AtRest(landscape, GAME, ["--data-dir", directory, "--size", size]).CpuPercent;
            Report.Figure("rest_cpu_percent" + suffix, AtRestLandscape(boards.Still));
            Report.Figure("rest_countdown_cpu_percent" + suffix, AtRestLandscape(boards.Countdown));
            Report.Figure("rest_rainbow_cpu_percent" + suffix, AtRestLandscape(boards.Rainbow));
        }

        // The bare window is as busy at rest as ever, so its rest is its busy frame.
        var busy = Busy(display, dataDirectory, SMALL_WIDTH);
        var bareCpuPerFrame = bare.CpuPercent / 100 * 1000 / bare.FramesPerSecond;
        Report.Figure("busy_cpu_ms_per_frame", busy.CpuMsPerFrame);
        Report.Figure("bare_cpu_ms_per_frame", bareCpuPerFrame);
        Report.Figure("busy_cpu_ratio", busy.CpuMsPerFrame / bareCpuPerFrame);
        Report.Figure("busy_fps_540x960", busy.FramesPerSecond);
        Report.Figure("bare_fps_540x960", bare.FramesPerSecond);

        using var large = new VirtualDisplay(LARGE_WIDTH, Height(LARGE_WIDTH));
        Report.Figure("busy_fps", Busy(large, dataDirectory, LARGE_WIDTH).FramesPerSecond);
        Report.Figure("bare_busy_fps", AtRest(large, BARE, BareArguments(LARGE_WIDTH)).FramesPerSecond);
    }

    /// <summary>The game's own frame loop with Shuffle pressed again and again. Prints its processor time a frame, and its rate.</summary>
    public static void MeasureBusy(string dataDirectory, int width)
    {
        using var game = DesktopGame.Start(new LaunchOptions(dataDirectory, (width, Height(width)), Seed: 1));
        var (updates, pressed, startDrawn) = (0, 0, 0L);
        var (clock, startCpu) = (new Stopwatch(), TimeSpan.Zero);
        var settlingFrames = (int)(Settling.TotalSeconds * 60);

        // Runs among each frame's routines, on the frame loop's thread.
        void EachFrame()
        {
            if (++updates >= settlingFrames && (updates - settlingFrames) % FramesBench.FRAMES_PER_SHUFFLE == 0)
            {
                if (pressed == 0) (startCpu, startDrawn) = (ProcessCost.ProcessorTime("self"), game.FramesDrawn);
                if (pressed == 0) clock.Start();
                if (pressed++ == SHUFFLES)
                {
                    clock.Stop();
                    var frames = game.FramesDrawn - startDrawn;
                    Report.Figure("cpu_ms_per_frame", (ProcessCost.ProcessorTime("self") - startCpu).TotalMilliseconds / frames);
                    Report.Figure("fps", frames / clock.Elapsed.TotalSeconds);
                    game.App.RequestQuit();
                    return;
                }

                FramesBench.PressShuffle(game.App);
            }

            game.App.Post(EachFrame);
        }

        game.App.Post(EachFrame);
        game.Run();
    }

    /// <summary>The bare window's frames a second at 540x960 on this display, as busy as the machine is now.</summary>
    public static double BareFramesPerSecond(VirtualDisplay display) => AtRest(display, BARE, BareArguments(SMALL_WIDTH)).FramesPerSecond;

    private static Busyness Busy(VirtualDisplay display, string dataDirectory, int width)
    {
        using var child = new ChildProcess(
            Report.BENCH_ASSEMBLY, [CHILD_COMMAND, dataDirectory, $"{width}"], ("DISPLAY", display.Name));
        if (child.WaitForExit(TimeSpan.FromMinutes(5)) != 0 || !child.Errors.IsEmpty)
            throw new InvalidOperationException(string.Join('\n', child.Errors));
        return new Busyness(Read(child, "cpu_ms_per_frame"), Read(child, "fps"));
    }

    /// <summary>Launches a program, lets it settle, and watches it from outside for a while.</summary>
    private static Rest AtRest(VirtualDisplay display, string assembly, string[] arguments)
    {
        using var program = new ChildProcess(assembly, arguments, ("DISPLAY", display.Name));
        program.WaitUntil(() => !display.IsBlank);
        Thread.Sleep(Settling + TimeSpan.FromSeconds(1));
        var (pid, clock) = ($"{program.Id}", Stopwatch.StartNew());
        var cpu = ProcessCost.ProcessorTime(pid);
        Thread.Sleep(RestWindow);
        var cpuPercent = (ProcessCost.ProcessorTime(pid) - cpu) / clock.Elapsed * 100;
        var peak = ProcessCost.PeakMegabytes(pid);
        program.Signal("TERM");
        if (program.WaitForExit() != 0) throw new InvalidOperationException($"{assembly} failed: {string.Join('\n', program.Errors)}");
        SpinWait.SpinUntil(() => display.IsBlank, TimeSpan.FromSeconds(1));

        // Only the bare window counts its frames: the game's are counted in its busy runs.
        var framesPerSecond = assembly == BARE ? Read(program, "frames") / Read(program, "seconds") : double.NaN;
        return new Rest(cpuPercent, peak, framesPerSecond);
    }

    private static double Median(Func<double> measure) =>
        Report.Percentile(Enumerable.Range(0, LAUNCHES).Select(_ => measure()).ToList(), 50);

    private static double Read(ChildProcess child, string figure)
    {
        var line = child.Output.LastOrDefault(line => line.StartsWith(figure + ": ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The child printed no {figure}: {string.Join('\n', child.Output)}");
        return double.Parse(line[(figure.Length + 2)..], CultureInfo.InvariantCulture);
    }

    private static string[] Arguments(string dataDirectory, int width) => ["--data-dir", dataDirectory, "--size", Size(width)];

    private static string[] BareArguments(int width) => ["--size", Size(width), "--warm-up", $"{Settling.TotalSeconds}"];

    private static int Height(int width) => width * 16 / 9;

    private static string Size(int width) => $"{width}x{Height(width)}";

    /// <param name="Still">A full board, with the consent answered.</param>
    /// <param name="Rainbow">The same with a rainbow coin, whose hue keeps turning.</param>
    /// <param name="Countdown">The same with a life spent, whose countdown to the next life ticks every second.</param>
    public readonly record struct RestingBoards(string Still, string Rainbow, string Countdown);

    private readonly record struct Rest(double CpuPercent, double PeakMb, double FramesPerSecond);

    private readonly record struct Busyness(double CpuMsPerFrame, double FramesPerSecond);
}
