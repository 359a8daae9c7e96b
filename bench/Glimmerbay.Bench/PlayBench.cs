/*
 * Plays one game per consecutive seed, one after another, and prints figures on their pace. Run
 * calls Play through Report.Holds and keeps an Outcome only when Play returns, so a game that
 * throws is missing from the medians and sums. A game that gives up at a limit still yields an
 * Outcome, and does not by itself make Run return false.
 */
using System.Diagnostics;

namespace Glimmerbay.Bench;

/// <summary>The game's pace: a bot plays whole games, each from a new installation to the end of the last area.</summary>
internal static class PlayBench
{
    /// <summary>
    /// Counted per area, not over the whole game.
    /// </summary>
    private const int DEALS_BEFORE_GIVING_UP = 600;
    /// <summary>
    /// Compared with Clock.Time, not with Run's stopwatch: 14400 seconds.
    /// </summary>
    private const float SECONDS_BEFORE_GIVING_UP = 4 * 60 * 60;

    public static bool Run(int games, int firstSeed)
    {
        List<Outcome> outcomes = [];
        var clock = Stopwatch.StartNew();
        // Count is what runs the games, so outcomes must not be read before this line.
        var broken = Enumerable.Range(firstSeed, games).Count(seed => !Report.Holds(seed, () => outcomes.Add(Play(seed))));
        var medians = Enumerable.Range(0, outcomes.FirstOrDefault()?.Deals.Length ?? 1)
            .Select(area => Report.Percentile(outcomes.Select(outcome => (double)outcome.Deals[area]), 50)).ToArray();

        Report.Figure("games", games);
        Report.Figure("games_finished", outcomes.Count(outcome => outcome.IsFinished));
        Report.Figure("deals_per_area_max", medians.Max());
        foreach (var (index, median) in medians.Index()) Report.Figure($"deals_area_{index + 1}", median);
        // DefaultIfEmpty yields a 0 when there are no outcomes, where Max would otherwise throw.
        Report.Figure("deals_in_one_area_worst", outcomes.SelectMany(outcome => outcome.Deals).DefaultIfEmpty().Max());
        Report.Figure("ads_per_game", Report.Percentile(outcomes.Select(outcome => (double)outcome.Ads), 50));
        Report.Figure("final_level", Report.Percentile(outcomes.Select(outcome => (double)outcome.Level), 50));
        Report.Figure("times_real_time", Math.Round(outcomes.Sum(outcome => outcome.Seconds) / clock.Elapsed.TotalSeconds));
        return broken == 0;
    }

    private static Outcome Play(int seed)
    {
        using var game = new GameDriver();
        game.Host.Seed = seed;
        game.Launch();

        var areas = AreaDataSO.Load().GetTotalAreas();
        var (deals, areasDone, ads) = (new int[areas], 0, 0);
        var bot = new Bot(game);
        // Once the last area is done, areasDone equals areas; with 5 areas, a deal later in that
        // turn goes to index 4.
        bot.Dealt += () => deals[Math.Min(areasDone, areas - 1)]++;
        AreaManager.OnAreaCompleted.Subscribe(game.App, area => areasDone = Math.Max(areasDone, area));
        // The bounds check must come first, as it guards deals[areasDone].
        while (areasDone < areas && deals[areasDone] < DEALS_BEFORE_GIVING_UP && Clock.Time < SECONDS_BEFORE_GIVING_UP)
        {
            var wasAdShown = game.IsAdShown;
            bot.TakeTurn();
            BoardInvariants.Check();
            // An ad counts on the turn that closes it, so one left open over several turns counts
            // once.
            if (wasAdShown && !game.IsAdShown) ads++;
        }

        if (areasDone < areas) Console.Error.WriteLine($"Seed {seed} gave up in area {areasDone + 1}: {string.Join(" | ", game.Board)}");
        return new Outcome(areasDone == areas, deals, ads, game.PlayerLevel, Clock.Time);
    }

    private sealed record Outcome(bool IsFinished, int[] Deals, int Ads, int Level, float Seconds);
}
