using SkiaSharp;

namespace Glimmerbay.Tests.Desktop.Rendering;

/// <summary>The real renderer, off screen.</summary>
[Trait("Category", "Window")]
public class RendererTests
{
    /// <summary>
    /// A frame in which only a rainbow coin's hue has turned is drawn again only around that coin, in the frame that is kept,
    /// and looks just as a whole new frame of the same moment.
    /// </summary>
    [Fact]
    public void A_frame_in_which_only_a_rainbow_turned_looks_as_a_whole_frame()
    {
        using var game = GameDriver.WithBoard("5 R 5", "3 3", "9*6").Wait(2);
        using var before = game.Capture(hasOnlyTurned: true);
        game.Wait(0.5f);
        using var turned = game.Capture(hasOnlyTurned: true);
        using var whole = game.Capture();

        Assert.False(Same(before, whole), "The rainbow did not turn.");
        Assert.True(Same(turned, whole), "The turned frame differs from a whole one.");
    }

    private static bool Same(SKBitmap a, SKBitmap b) => a.GetPixelSpan().SequenceEqual(b.GetPixelSpan());
}
