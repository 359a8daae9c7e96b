using System.Text.RegularExpressions;

namespace Glimmerbay.Bench;

internal static class Report
{
    public const string BENCH_ASSEMBLY = "Glimmerbay.Bench.dll";

    public static void Figure(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###}"));

    /// <summary>Tells a child process's figures from the game's log, which it prints as well.</summary>
    public static bool IsFigure(string line) => Regex.IsMatch(line, @"^[a-z0-9_]+: \S+$");

    /// <summary>Runs one seed's worth of a bench. An exception is a broken invariant: it is reported, and gives false.</summary>
    public static bool Holds(int seed, Action run)
    {
        try
        {
            run();
            return true;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"Broken with seed {seed}: {exception}");
            return false;
        }
    }

    public static double Percentile(IEnumerable<double> samples, int percent)
    {
        double[] sorted = [.. samples.Order()];
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length * percent / 100, sorted.Length - 1)];
    }
}
