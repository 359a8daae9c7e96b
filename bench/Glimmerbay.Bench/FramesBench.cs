using System.Diagnostics;
using Glimmerbay.Desktop;

namespace Glimmerbay.Bench;

/// <summary>The real window at 540x960 on a virtual display, with every container open and full.</summary>
internal static class FramesBench
{
    public const string CHILD_COMMAND = "frames-window";

    public const int FRAMES_PER_SHUFFLE = 310;

    private const int IDLE_FRAMES = 180;

    /// <summary>The first save of the launch, and as many after it.</summary>
    private const int SAVES = 10;

    private const int FRAMES_PER_SAVE = 30;
    private const int FRAMES_PER_HOUR = 60 * 60 * 60;

    public static bool Run(int shuffles, int seed) => Report.Holds(seed, () =>
    {
        using var display = new VirtualDisplay();
        using var game = GameDriver.Start(prepared => prepared.Host.Seed = seed);
        var fullBoard = Enumerable.Range(0, BoardLayout.CONTAINER_COUNT).Select(i => $"{i % 12 + 1}*4 {i % 7 + 2}*3 {i % 5 + 9}*3");
        game.AtLevel(9).SetBoard([.. fullBoard]).Wait(1).Quit();

        // A rainbow coin's hue turns for as long as it stands on the board, so that board is never at rest.
        using var rainbow = GameDriver.Start(prepared => prepared.Host.Seed = seed);
        rainbow.AtLevel(9).SetBoard(["R 3 3", .. fullBoard.Skip(1)]).Wait(1).Quit();

        // With a life spent, the HUD counts down to the next one, a change every second.
        using var countdown = GameDriver.Start(prepared => (prepared.Host.Seed, prepared.Host.Now) = (seed, DateTime.Now));
        countdown.AtLevel(9).SetBoard([.. fullBoard]).Do(LivesManager.Instance!.DebugConsumeLife).Wait(1).Quit();

        YardstickBench.Run(display, new YardstickBench.RestingBoards(game.Host.DataDirectory, rainbow.Host.DataDirectory, countdown.Host.DataDirectory));

        using var child = new ChildProcess(
            Report.BENCH_ASSEMBLY, [CHILD_COMMAND, game.Host.DataDirectory, $"{shuffles}"], ("DISPLAY", display.Name));
        if (child.WaitForExit(TimeSpan.FromHours(1)) != 0 || !child.Errors.IsEmpty)
            throw new InvalidOperationException(string.Join('\n', child.Errors));
        foreach (var line in child.Output.Where(Report.IsFigure)) Console.WriteLine(line);
    });

    public static void MeasureInWindow(string dataDirectory, int shuffles)
    {
        using var game = DesktopGame.Start(new LaunchOptions(dataDirectory, (540, 960), Seed: 1));
        Play(game, IDLE_FRAMES);
        var saving = MeasureSaves(game);

        List<FrameCost> busy = [];
        for (var i = 0; i < shuffles; i++)
        {
            PressShuffle(game.App);
            busy.AddRange(Play(game, FRAMES_PER_SHUFFLE));
        }

        var idle = Play(game, IDLE_FRAMES);
        Report.Figure("update_p99_ms", Report.Percentile(busy.Select(frame => frame.UpdateMs), 99));
        Report.Figure("frame_p50_ms", Report.Percentile(busy.Select(frame => frame.TotalMs), 50));
        Report.Figure("frame_p99_ms", Report.Percentile(busy.Select(frame => frame.TotalMs), 99));
        Report.Figure("frame_at_rest_p50_ms", Report.Percentile(idle.Select(frame => frame.TotalMs), 50));
        Report.Figure("first_save_frame_ms", saving[0]);
        Report.Figure("longest_save_frame_ms", saving.Max());
        Report.Figure("draw_calls", busy.Concat(idle).Max(frame => frame.DrawCalls));
        Report.Figure("idle_bytes_per_frame", idle.Average(frame => frame.Bytes));

        // Long enough to take in what runs on a timer: the periodic saves and the playtime count.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < FRAMES_PER_HOUR / 60; frame++) game.App.Step(1 / 60f);
        Report.Figure("idle_kb_per_minute", Math.Round((GC.GetAllocatedBytesForCurrentThread() - allocated) / 1024.0));

        FastForward(game, FRAMES_PER_HOUR / 6);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        FastForward(game, FRAMES_PER_HOUR);
        Report.Figure("heap_growth_kb_per_hour", Math.Round((GC.GetTotalMemory(forceFullCollection: true) - heap) / 1024.0));
        Report.Figure("peak_mb", Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0));
    }

    /// <summary>
    /// From starting a program until the middle of the screen is no longer black, and until the picture first changes after
    /// that: for the game, its loading screen drawn over the backdrop that the window opens on.
    /// </summary>
    public static (double First, double Second) TimeFirstFrames(VirtualDisplay display, string assembly, string[] arguments)
    {
        var clock = Stopwatch.StartNew();
        using var program = new ChildProcess(assembly, arguments, ("DISPLAY", display.Name));
        program.WaitUntil(() => !display.IsBlank);
        var first = clock.Elapsed.TotalMilliseconds;
        var picture = display.ReadScreen();
        program.WaitUntil(() => !display.ReadScreen().AsSpan().SequenceEqual(picture));
        var second = clock.Elapsed.TotalMilliseconds;
        program.Signal("TERM");
        program.WaitForExit();
        SpinWait.SpinUntil(() => display.IsBlank, TimeSpan.FromSeconds(1));
        return (first, second);
    }

    private static FrameCost[] Play(DesktopGame game, int frames)
    {
        var costs = new FrameCost[frames];
        foreach (ref var cost in costs.AsSpan())
        {
            var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            game.Update();
            var update = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            game.Draw();
            var total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            game.WaitForNextFrame();
            cost = new FrameCost(update, total, game.Renderer.DrawCalls, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        return costs;
    }

    /// <summary>
    /// The frame that gathers the state and hands it to the writer, at rest: the first after the save is asked for. The first of a
    /// launch, then others.
    /// </summary>
    private static double[] MeasureSaves(DesktopGame game)
    {
        var (frames, written) = (new double[SAVES], 0);
        GameSaveManager.OnSaveCompleted.Subscribe(game.App, _ => written++);
        for (var save = 0; save < SAVES; save++)
        {
            using (game.App.Enter()) GameSaveManager.Instance!.SaveGame();
            frames[save] = Play(game, 1)[0].TotalMs;
            Play(game, FRAMES_PER_SAVE);
            if (written != save + 1) throw new InvalidOperationException($"Save {save + 1} was not written in its frames.");
        }

        return frames;
    }

    /// <summary>Keeps shuffling on a stepped clock, with a picture now and then.</summary>
    private static void FastForward(DesktopGame game, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame % (2 * FRAMES_PER_SHUFFLE) == 0) PressShuffle(game.App);
            if (frame % 2000 == 0) game.Draw();
            game.App.Step(1 / 60f);
        }
    }

    public static void PressShuffle(App app)
    {
        var shuffle = PowerUpManager.Instance!.GetPowerUpData(PowerUpType.Shuffle)!;
        const int STOCK = 2;
        if (shuffle.availability == STOCK + 1) throw new InvalidOperationException("The last press of Shuffle did nothing.");
        shuffle.availability = STOCK + 1;
        var point = Scene.FindAll<Button>().First(button => button.Node.Name == "Shuffle").Element.ScreenRect.Center;
        app.Input.Enqueue(new InputEvent(InputEventKind.Down, point));
        app.Input.Enqueue(new InputEvent(InputEventKind.Up, point));
    }

    private readonly record struct FrameCost(double UpdateMs, double TotalMs, int DrawCalls, long Bytes);
}
