/*
 * Tests Skyline, which places rectangles in a strip of fixed width, under a length limit passed
 * with each call, and answers with a corner or null. One test feeds it random pieces and keeps its
 * own grid of covered cells to judge each answer, with TopUnder reading heights from that grid.
 * The other expects exact corners for a fixed sequence.
 */
using CsCheck;
using Glimmerbay.Desktop.Rendering;

namespace Glimmerbay.Tests.Desktop.Rendering;

public class SkylineTests
{
    private const int WIDTH = 64;
    private const int LENGTH = 96;

    [Fact]
    public void Pieces_never_overlap_nor_leave_the_strip_and_are_refused_only_when_nothing_fits()
    {
        Gen.Select(Gen.Int[1, WIDTH], Gen.Int[1, 40]).Array[1, 80].Sample(pieces =>
        {
            var skyline = new Skyline(WIDTH);
            var covered = new bool[WIDTH, LENGTH];
            foreach (var (width, height) in pieces)
            {
                if (skyline.Place(width, height, LENGTH) is not var (x, y))
                {
                    // Nothing of this height fits above all that is placed, so the strip is full for it.
                    Assert.True(Enumerable.Range(0, WIDTH - width + 1).All(left => TopUnder(covered, left, width) + height > LENGTH));
                    // A refused piece covers nothing, and a smaller one later in the list may
                    // still fit.
                    continue;
                }

                Assert.InRange(x, 0, WIDTH - width);
                Assert.InRange(y, 0, LENGTH - height);
                for (var i = x; i < x + width; i++)
                {
                    for (var j = y; j < y + height; j++)
                    {
                        Assert.False(covered[i, j]);
                        covered[i, j] = true;
                    }
                }
            }
        });
    }

    [Fact]
    public void Small_pieces_fill_the_room_beside_a_tall_one_before_a_new_row_starts()
    {
        var skyline = new Skyline(WIDTH);
        (int, int)?[] corners =
        [
            skyline.Place(40, 60, LENGTH),
            skyline.Place(24, 20, LENGTH),
            skyline.Place(24, 20, LENGTH),
            skyline.Place(30, 20, LENGTH),
            skyline.Place(64, 50, LENGTH),
        ];
        // The first piece leaves columns 40 to 63 free, and two pieces 24 wide stack there up to
        // row 40. The next, 30 wide, is too wide for that gap and rests on row 60. The last spans
        // the full width, so it would run from row 80 to 130, past 96.
        Assert.Equal([(0, 0), (40, 0), (40, 20), (0, 60), null], corners);

        skyline.Clear();
        Assert.Equal((0, 0), skyline.Place(64, 50, LENGTH));
    }

    /// <summary>The first free row above everything placed across these columns.</summary>
    private static int TopUnder(bool[,] covered, int left, int width)
    {
        // Gaps beneath the highest covered cell don't count: with row 19 the highest, the result
        // is 20.
        var top = 0;
        for (var i = left; i < left + width; i++)
        {
            for (var j = 0; j < LENGTH; j++)
            {
                if (covered[i, j]) top = Math.Max(top, j + 1);
            }
        }

        return top;
    }
}
