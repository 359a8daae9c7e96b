/*
 * Loads the area table and refuses content that can't be played through. Load checks numbering,
 * goals and opening values by itself; whether each value has a coin takes a lookup from outside,
 * so AreaManager runs CheckCoinValues when it is created. Lookups go by area number, not by index.
 */
namespace ZQ_Glimmerbay;

/// <summary>The table of areas, numbered from 1.</summary>
public sealed class AreaDataSO
{
    public const string FILE_NAME = "Areas.json";

    public required AreaData[] areas;

    /// <exception cref="ContentException">The table can't be played through.</exception>
    public static AreaDataSO Load()
    {
        var table = Assets.Load<AreaDataSO>(FILE_NAME);
        if (table.areas.Length == 0) throw new ContentException(FILE_NAME, nameof(areas), "there must be at least one area");
        for (var i = 0; i < table.areas.Length; i++) table.CheckEntry(i);
        return table;
    }

    /// <summary>
    /// Null for a number outside the table. GetNextArea passes that on after the last area, and a
    /// transition then repeats that area.
    /// </summary>
    public AreaData? GetArea(int areaNumber) => Array.Find(areas, area => area.areaNumber == areaNumber);

    public AreaData? GetNextArea(int currentArea) => GetArea(currentArea + 1);

    public int GetTotalAreas() => areas.Length;

    /// <exception cref="ContentException">An area is played with a value that there is no coin for.</exception>
    public void CheckCoinValues(Predicate<int> isDefined)
    {
        foreach (var (index, area) in areas.Index())
        {
            // Both ends count: 1 to 4 asks for four coin definitions.
            for (var level = area.minCoinLevel; level <= area.maxCoinLevel; level++)
            {
                if (!isDefined(level))
                    throw new ContentException(FILE_NAME, $"areas[{index}]", $"the value {level} has no coin definition");
            }
        }
    }

    private static ContentException Refusal(int index, string field, string problem) =>
        new(FILE_NAME, $"areas[{index}].{field}", problem);

    private void CheckEntry(int index)
    {
        var area = areas[index] ?? throw new ContentException(FILE_NAME, $"areas[{index}]", "the entry is empty");
        // The third entry, index 2, must hold number 3, which also rules out duplicates.
        if (area.areaNumber != index + 1)
            throw Refusal(index, nameof(area.areaNumber), $"expected {index + 1}, since areas are numbered from 1 without gaps");

        var range = $"the area's values {area.minCoinLevel} to {area.maxCoinLevel}";
        if (area.completionLevel < area.minCoinLevel || area.completionLevel > area.maxCoinLevel)
            throw Refusal(index, nameof(area.completionLevel), $"the goal {area.completionLevel} is outside {range}");
        // The goal is already known to lie within the range, so staying below it keeps the opening
        // value under the maximum too. With values 1 to 6 and goal 5, it may be 1 to 4.
        if (area.startingCoinLevel < area.minCoinLevel || area.startingCoinLevel >= area.completionLevel)
            throw Refusal(index, nameof(area.startingCoinLevel), $"the opening value must be below the goal, in {range}");
    }
}
