using System.Diagnostics;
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

    /// <summary>Every so many runs begin one merge short of the area's goal and of a level, and last into the transition.</summary>
    private const int GOAL_RUN_EVERY = 5;

    private const int LONGEST_GOAL_RUN_MS = 9000;
    private const string LEVEL_SHOWN = "level ";

    public static bool Run(int runs, int firstSeed)
    {
        using var game = GameDriver.Start();
        game.Quit();
        var (lost, midWrite, goalRuns) = (0, 0, 0);
        foreach (var seed in Enumerable.Range(firstSeed, runs))
        {
            var isGoalRun = IsGoalRun(seed);
            using var child = new ChildProcess(Report.BENCH_ASSEMBLY, [CHILD_COMMAND, game.Host.DataDirectory, $"{seed}"]);
            child.WaitUntil(() => !child.Output.IsEmpty);
            Thread.Sleep(new Random(seed).Next(isGoalRun ? LONGEST_GOAL_RUN_MS : LONGEST_RUN_MS));
            child.Kill();

            if (File.Exists(game.DataFile(GameDriver.SAVE_FILE + DurableFile.TEMPORARY_SUFFIX))) midWrite++;
            var saves = child.Output.Where(line => !line.StartsWith(LEVEL_SHOWN, StringComparison.Ordinal));
            var acknowledged = DateTime.FromBinary(long.Parse(saves.Last(), CultureInfo.InvariantCulture));
            var levelShown = child.Output.Where(line => line.StartsWith(LEVEL_SHOWN, StringComparison.Ordinal))
                .Select(line => int.Parse(line[LEVEL_SHOWN.Length..], CultureInfo.InvariantCulture)).DefaultIfEmpty(0).Max();
            if (!Report.Holds(seed, () => CheckNextLaunch(game, acknowledged, levelShown))) lost++;
            if (isGoalRun) goalRuns++;
            game.Quit();
        }

        Report.Figure("kills", runs);
        Report.Figure("kills_mid_write", midWrite);
        Report.Figure("kills_around_a_goal", goalRuns);
        Report.Figure("saves_lost", lost);
        return lost == 0;
    }

    public static void PlayUntilKilled(string dataDirectory, int seed)
    {
        var game = new GameDriver();
        (game.Host.DataDirectory, game.Host.Seed) = (dataDirectory, seed);
        game.Host.Now += TimeSpan.FromDays(seed);
        game.Launch();
        GameSaveManager.OnSaveCompleted.Subscribe(game.App, takenAt => Console.WriteLine(takenAt.ToBinary()));
        game.Stepped += () => game.Do(GameSaveManager.Instance!.SaveGame);
        if (IsGoalRun(seed))
        {
            MakeReadyForTheGoal(game);
            var (realTime, start) = (Stopwatch.StartNew(), Clock.Time);
            game.Stepped += () =>
            {
                TellLevelShown(game);

                // In real time, so that a kill can land anywhere in the merge, the panel and the transition.
                while (realTime.Elapsed.TotalSeconds < Clock.Time - start) Thread.Sleep(1);
            };
        }

        for (var bot = new Bot(game); ;) bot.TakeTurn();
    }

    private static bool IsGoalRun(int seed) => seed % GOAL_RUN_EVERY == 0;

    /// <summary>One merge from the goal, and from a level whose panel the transition waits for.</summary>
    private static void MakeReadyForTheGoal(GameDriver game)
    {
        if (AreaManager.Instance!.CurrentArea is not { } area) return;
        game.SetBoard($"{area.completionLevel - 1}*10");
        var level = LevelManager.Instance!;
        game.Do(() => level.LevelSystem.AddProgress(99 - 100 * level.GetExperienceNormalized()));

        // The board as it is now is saved first, and acknowledged.
        game.Wait(0.5f);
    }

    /// <summary>Prints a level once its panel can be closed: long after the merge that brought it, which a kill must not undo.</summary>
    private static void TellLevelShown(GameDriver game)
    {
        if (LevelUpPanelManager.Instance is { IsShowingPanel: true, NextButton.CanBeClicked: true })
            Console.WriteLine(FormattableString.Invariant($"{LEVEL_SHOWN}{game.PlayerLevel}"));
    }

    private static void CheckNextLaunch(GameDriver game, DateTime acknowledged, int levelShown)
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
        if (game.PlayerLevel < levelShown)
            throw new InvalidOperationException($"Level {levelShown} was shown, but the file holds level {game.PlayerLevel}.");
        CheckGoalIsCompleted(game);
        if (game.TakeErrors() is [var error, ..]) throw new InvalidOperationException(error);
    }

    /// <summary>A board loaded with the goal coin on it goes on into the next area.</summary>
    private static void CheckGoalIsCompleted(GameDriver game)
    {
        var (areas, board) = (AreaManager.Instance!, BoardManager.Instance!);
        if (areas.CurrentArea is not { } area || board.GetCurrentMaxCoinLevel() < area.completionLevel) return;
        game.CloseLevelUpPanel().WaitUntil(() => areas.IsTransitioning, seconds: 5);
        game.WaitUntil(() => !areas.IsTransitioning, seconds: 20);
        if (board.GetCurrentMaxCoinLevel() >= areas.CurrentArea!.completionLevel)
            throw new InvalidOperationException("A board loaded with the goal coin did not go on into the next area.");
    }
}
