namespace ZQ_Glimmerbay;

/// <summary>Chooses the coin values that stand for the way to an area's goal.</summary>
/// <param name="maxDots">How many values there is room for.</param>
/// <param name="milestoneAnchors">The values to prefer when the way is longer than that.</param>
public sealed class TimelineWindow(int maxDots, int[] milestoneAnchors)
{
    public int MaxDots => maxDots;

    /// <summary>Ascending, and ending on the goal.</summary>
    public List<int> CalculateDisplayLevels(int highest, int goal)
    {
        if (goal - highest > maxDots) return BuildMilestoneWindow(highest + 1, goal);
        var first = goal > highest ? highest + 1 : Math.Max(goal - maxDots + 1, 1);
        return [.. Enumerable.Range(first, goal - first + 1)];
    }

    private List<int> BuildMilestoneWindow(int next, int goal)
    {
        var ahead = milestoneAnchors.Where(anchor => anchor >= next && anchor < goal).Distinct().Order();
        List<int> levels = [.. ahead.Take(maxDots - 1), goal];

        // Spare dots halve the earliest gap; once there is none, they reach back toward the player.
        while (levels.Count < maxDots)
        {
            var afterGap = Enumerable.Range(1, levels.Count - 1).FirstOrDefault(i => levels[i] - levels[i - 1] > 1);
            levels.Insert(afterGap, afterGap > 0 ? (levels[afterGap - 1] + levels[afterGap]) / 2 : levels[0] - 1);
        }

        return levels;
    }
}
