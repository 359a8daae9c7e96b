namespace Glimmerbay.Bench;

/// <summary>Lets monkeys loose, one to a seed, until they have made enough taps between them.</summary>
internal static class MonkeyBench
{
    private const int TAPS_PER_MONKEY = 2500;

    public static bool Run(int taps, int firstSeed)
    {
        var (made, violations) = (0, 0);
        for (var seed = firstSeed; made < taps; seed++)
        {
            var monkey = new Monkey(seed);
            if (!Report.Holds(seed, () => monkey.Play(Math.Min(TAPS_PER_MONKEY, taps - made)))) violations++;
            made += Math.Max(monkey.Taps, 1);
        }

        Report.Figure("taps", made);
        Report.Figure("violations", violations);
        return violations == 0;
    }
}
