/*
 * Checks how Coverage gathers rectangles into a bounded number of separate parts, first on random
 * areas and then on a worked example whose exact result is known.
 */
using CsCheck;
using Glimmerbay.Desktop.Rendering;

namespace Glimmerbay.Tests.Desktop;

public class CoverageTests
{
    /// <summary>
    /// Widths and heights start at 0, so empty areas are added too; the property asks for a part
    /// around an area only if it has both.
    /// </summary>
    private static readonly Gen<Rect> Area = Gen.Select(Gen.Int[0, 1000], Gen.Int[0, 1800], Gen.Int[0, 150], Gen.Int[0, 300],
        (x, y, width, height) => new Rect(new Vector2(x, y), new Vector2(x + width, y + height)));

    [Fact]
    public void Every_area_lies_within_one_part_and_no_two_parts_overlap()
    {
        Area.Array[1, 60].Sample(areas =>
        {
            var coverage = new Coverage();
            foreach (var area in areas) coverage.Add(area);

            var parts = coverage.Parts.ToArray();
            Assert.InRange(parts.Length, 0, Coverage.MOST_PARTS);
            foreach (var area in areas.Where(area => area.Width > 0 && area.Height > 0))
                Assert.Single(parts, part => part.Encloses(area));
            for (var i = 0; i < parts.Length; i++)
                for (var j = i + 1; j < parts.Length; j++) Assert.False(parts[i].Overlaps(parts[j]), $"{parts[i]} overlaps {parts[j]}");
        });
    }

    [Fact]
    public void Areas_apart_stay_apart_and_an_area_across_them_joins_them()
    {
        var coverage = new Coverage();
        coverage.Add(new Rect(new Vector2(0, 0), new Vector2(10, 10)));
        // Shares the edge x = 10 with the first area, and touching does not join them.
        coverage.Add(new Rect(new Vector2(10, 0), new Vector2(20, 10)));
        coverage.Add(new Rect(new Vector2(50, 0), new Vector2(60, 10)));
        Assert.Equal(3, coverage.Parts.Length);

        // Overlaps all three, so one part spans 0 to 60, including the gap from 20 to 50.
        coverage.Add(new Rect(new Vector2(5, 5), new Vector2(55, 6)));
        Assert.Equal([new Rect(Vector2.Zero, new Vector2(60, 10))], coverage.Parts.ToArray());
    }
}
