using SkiaSharp;

namespace Glimmerbay.Tests.Desktop.Rendering;

/// <summary>The real renderer, off screen.</summary>
[Trait("Category", "Window")]
public class RendererTests
{
    public static TheoryData<string> SmallChanges => ["a rainbow turns", "the next life counts down", "a rented tray counts down"];

    /// <summary>
    /// A frame that changes only in a few small places, as a rainbow coin's hue turns or a countdown ticks, is drawn again only
    /// there, in the frame that is kept, and looks just as a whole new frame of the same moment.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmallChanges))]
    public void A_frame_that_changes_in_small_places_is_drawn_only_there_and_looks_as_a_whole_frame(string change)
    {
        using var game = GameDriver.WithBoard("5 R 5", "3 3", "9*6");
        if (change == "the next life counts down") game.Do(LivesManager.Instance!.DebugConsumeLife);
        if (change == "a rented tray counts down") game.Press("Rent");
        game.Wait(2);

        using var before = game.Capture();
        game.Wait(change == "a rainbow turns" ? 0.5f : 1);
        using var changed = game.Capture(onlyChanges: true);
        var redrawn = Photography.RedrawnShare;
        using var whole = game.Capture();

        Assert.False(Same(before, whole), "Nothing changed.");
        Assert.True(Same(changed, whole), "The frame drawn in places differs from a whole one.");
        Assert.InRange(redrawn, 0, 0.05);
    }

    private static bool Same(SKBitmap a, SKBitmap b) => a.GetPixelSpan().SequenceEqual(b.GetPixelSpan());
}
