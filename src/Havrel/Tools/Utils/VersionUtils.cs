namespace Havrel.Tools.Utils;

public static class VersionUtils
{
    /// <summary>Compares the numbers that both versions have, so 1.2 equals 1.2.1. What is no number counts as equal.</summary>
    public static CompareVersionResult CompareVersions(string first, string second)
    {
        if (first == second) return CompareVersionResult.Equal;
        try
        {
            foreach (var (left, right) in first.Split('.').Zip(second.Split('.')))
            {
                var order = int.Parse(left, CultureInfo.InvariantCulture)
                    .CompareTo(int.Parse(right, CultureInfo.InvariantCulture));
                if (order != 0) return order > 0 ? CompareVersionResult.FirstIsGreater : CompareVersionResult.SecondIsGreater;
            }
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.Warning("Error while comparing versions: " + exception.Message);
        }

        return CompareVersionResult.Equal;
    }

    /// <summary>The greatest of at least one version; among equals, the earliest.</summary>
    public static string GetLatest(IEnumerable<string> versions) =>
        versions.Aggregate((latest, next) =>
            CompareVersions(latest, next) == CompareVersionResult.SecondIsGreater ? next : latest);
}
