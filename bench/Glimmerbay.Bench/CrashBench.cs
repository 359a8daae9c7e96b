using System.Globalization;

namespace Glimmerbay.Bench;

/// <summary>
/// One installation, killed over and over. A child process plays and saves without a break, and prints the time of each save
/// that it has finished; after the kill, the next launch must show that save or a later one.
/// </summary>
internal static class CrashBench
{
    public const string CHILD_COMMAND = "crash-victim";

    private const int LONGEST_RUN_MS = 250;

    public static bool Run(int runs, int firstSeed)
    {
        using var game = GameDriver.Start();
        game.Quit();
        var (lost, midWrite) = (0, 0);
        foreach (var seed in Enumerable.Range(firstSeed, runs))
        {
            using var child = new ChildProcess(Report.BENCH_ASSEMBLY, [CHILD_COMMAND, game.Host.DataDirectory, $"{seed}"]);
            child.WaitUntil(() => !child.Output.IsEmpty);
            Thread.Sleep(new Random(seed).Next(LONGEST_RUN_MS));
            child.Kill();

            if (File.Exists(game.DataFile(GameDriver.SAVE_FILE + DurableFile.TEMPORARY_SUFFIX))) midWrite++;
            var acknowledged = DateTime.FromBinary(long.Parse(child.Output.Last(), CultureInfo.InvariantCulture));
            if (!Report.Holds(seed, () => CheckNextLaunch(game, acknowledged))) lost++;
            game.Quit();
        }

        Report.Figure("kills", runs);
        Report.Figure("kills_mid_write", midWrite);
        Report.Figure("saves_lost", lost);
        return lost == 0;
    }

    public static void PlayUntilKilled(string dataDirectory, int seed)
    {
        var game = new GameDriver();
        (game.Host.DataDirectory, game.Host.Seed) = (dataDirectory, seed);
        game.Host.Now += TimeSpan.FromDays(seed);
        game.Launch();
        GameSaveManager.OnSaveCompleted.Subscribe(game.App, () => Console.WriteLine(Clock.Now.ToBinary()));
        game.Stepped += () => game.Do(GameSaveManager.Instance!.SaveGame);
        for (var bot = new Bot(game); ;) bot.TakeTurn();
    }

    private static void CheckNextLaunch(GameDriver game, DateTime acknowledged)
    {
        var file = game.SavedJson;
        var written = DateTime.FromBinary((long)file["saveTimestamp"]!);
        if (written < acknowledged)
            throw new InvalidOperationException($"The save of {acknowledged:O} is gone; the file is of {written:O}.");

        var saved = (
            (int)file["playerLevelData"]!["currentLevel"]!,
            (int)file["areaData"]!["currentAreaNumber"]!,
            string.Join(' ', file["containerStacks"]!.AsArray().Select(stack => stack!["coins"]!.AsArray().Count)));
        game.Launch();
        var loaded = (
            game.PlayerLevel, AreaManager.Instance!.CurrentAreaNumber, string.Join(' ', game.Stacks.Select(stack => stack.Count)));
        if (loaded != saved) throw new InvalidOperationException($"The file holds {saved}, but the game shows {loaded}.");
        if (game.TakeErrors() is [var error, ..]) throw new InvalidOperationException(error);
    }
}
