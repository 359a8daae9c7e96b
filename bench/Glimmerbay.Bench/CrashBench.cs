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

    /// <summary>The run after each goal run rents the tray at once, freely or for coins, and is killed within moments.</summary>
    private const int RENT_RUN_AFTER_GOAL_RUN = 1;

    private const string RENTS_BEFORE = "rents before ";

    public static bool Run(int runs, int firstSeed)
    {
        using var game = GameDriver.Start();
        game.Quit();
        var (lost, midWrite, goalRuns, rentRuns) = (0, 0, 0, 0);
        foreach (var seed in Enumerable.Range(firstSeed, runs))
        {
            var isGoalRun = IsGoalRun(seed);
            using var child = new ChildProcess(Report.BENCH_ASSEMBLY, [CHILD_COMMAND, game.Host.DataDirectory, $"{seed}"]);
            child.WaitUntil(() => !child.Output.IsEmpty);
            Thread.Sleep(new Random(seed).Next(isGoalRun ? LONGEST_GOAL_RUN_MS : LONGEST_RUN_MS));
            child.Kill();

            if (File.Exists(game.DataFile(GameDriver.SAVE_FILE + DurableFile.TEMPORARY_SUFFIX))) midWrite++;
            // A rent run may be killed before its first save is done.
            var saves = child.Output.Where(line => !line.StartsWith(LEVEL_SHOWN, StringComparison.Ordinal)
                && !line.StartsWith(RENTS_BEFORE, StringComparison.Ordinal));
            var acknowledged = saves.Select(line => DateTime.FromBinary(long.Parse(line, CultureInfo.InvariantCulture)))
                .DefaultIfEmpty(DateTime.MinValue).Last();
            var levelShown = Told(child, LEVEL_SHOWN).DefaultIfEmpty(0).Max();
            int? rentsBefore = Told(child, RENTS_BEFORE).Any() ? Told(child, RENTS_BEFORE).Single() : null;
            if (!Report.Holds(seed, () => CheckNextLaunch(game, acknowledged, levelShown, rentsBefore))) lost++;
            if (isGoalRun) goalRuns++;
            if (rentsBefore is not null) rentRuns++;
            game.Quit();
        }

        Report.Figure("kills", runs);
        Report.Figure("kills_mid_write", midWrite);
        Report.Figure("kills_around_a_goal", goalRuns);
        Report.Figure("kills_just_after_a_rent", rentRuns);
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
        // A rent run saves only as the game does, so that a kill between the rent and the next save can't be covered up.
        if (!IsRentRun(seed)) game.Stepped += () => game.Do(GameSaveManager.Instance!.SaveGame);
        if (IsGoalRun(seed)) MakeReadyForTheGoal(game);
        if (IsGoalRun(seed) || IsRentRun(seed))
        {
            var (realTime, start) = (Stopwatch.StartNew(), Clock.Time);
            game.Stepped += () =>
            {
                TellLevelShown(game);

                // In real time, so that a kill can land anywhere in the merge, the panel and the transition, or the rent.
                while (realTime.Elapsed.TotalSeconds < Clock.Time - start) Thread.Sleep(1);
            };
        }

        if (IsRentRun(seed)) Rent(game);

        for (var bot = new Bot(game); ;) bot.TakeTurn();
    }

    private static bool IsGoalRun(int seed) => seed % GOAL_RUN_EVERY == 0;

    private static bool IsRentRun(int seed) => seed % GOAL_RUN_EVERY == RENT_RUN_AFTER_GOAL_RUN;

    private static IEnumerable<int> Told(ChildProcess child, string prefix) =>
        child.Output.Where(line => line.StartsWith(prefix, StringComparison.Ordinal))
            .Select(line => int.Parse(line[prefix.Length..], CultureInfo.InvariantCulture));

    /// <summary>Prints the count of rents so far, then rents the tray, paying for it once the free rents are gone.</summary>
    private static void Rent(GameDriver game)
    {
        if (game.Stacks.FirstOrDefault(stack => stack.ContainerRentalSystem?.CanStartRent() == true) is not { } tray) return;
        var rental = tray.ContainerRentalSystem!;
        if (!rental.CanAffordRent()) game.WithBalance(rental.GetRentCost());
        Console.WriteLine(FormattableString.Invariant($"{RENTS_BEFORE}{ContainerRentalSystem.GetGlobalRentUsageCount()}"));
        game.Do(() => rental.TryStartRent());
    }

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

    private static void CheckNextLaunch(GameDriver game, DateTime acknowledged, int levelShown, int? rentsBefore)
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
        if (rentsBefore is { } before) CheckRentIsKept(game, before);
        CheckGoalIsCompleted(game);
        if (game.TakeErrors() is [var error, ..]) throw new InvalidOperationException(error);
    }

    /// <summary>A rent that is counted came back with the tray rented, with time left on it.</summary>
    private static void CheckRentIsKept(GameDriver game, int before)
    {
        var isRented = game.Stacks.Any(stack => stack.IsRented && stack.StateManager.GetRemainingRentTime() > 0);
        if (ContainerRentalSystem.GetGlobalRentUsageCount() > before && !isRented)
            throw new InvalidOperationException($"The rent after {before} others is counted, but no tray came back rented.");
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
