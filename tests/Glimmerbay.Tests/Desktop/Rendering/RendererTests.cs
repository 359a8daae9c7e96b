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

    public static TheoryData<string> Changes =>
        ["a rainbow turns", "the next life counts down", "a rented tray counts down", "coins are picked up", "coins fly"];

    /// <summary>
    /// Between two whole frames, every pixel that differs lies within the cover of the draws that changed, which is all that a
    /// frame drawn in parts draws again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_pixel_that_a_change_makes_differ_lies_within_its_cover(string change)
    {
        using var game = GameDriver.WithBoard("5 R 5", "3 3", "9*6", "");
        if (change == "the next life counts down") game.Do(LivesManager.Instance!.DebugConsumeLife);
        if (change == "a rented tray counts down") game.Press("Rent");
        game.Wait(2);

        // Coins in motion are caught between two of their frames, which have the same draws.
        if (change == "coins are picked up") game.TapContainer(2).Step(2);
        if (change == "coins fly") game.TapContainer(1).Wait(1).TapContainer(3).Step(4);
        using var before = game.Capture();
        game.Wait(change switch { "a rainbow turns" => 0.5f, "coins are picked up" or "coins fly" => 0.05f, _ => 1 });
        using var after = game.Capture(out var cover);
        AssertDifferencesWithin(before, after, cover);
    }

    /// <summary>
    /// The coins drawn as the setting is, whole and with nothing to confine them, change only pixels within the cover that a
    /// change of theirs has; a cover too small would cut them in every frame, drawn in parts or not.
    /// </summary>
    [Fact]
    public void Every_pixel_that_the_coins_draw_lies_within_the_cover_of_a_change_of_theirs()
    {
        using var game = GameDriver.WithBoard("5 R 5", "3 3", "9*6", "14*10").Wait(2);
        var frame = new DrawList();
        game.App.Draw(frame);
        var (bare, coins, recoloured) = (new DrawList(), new DrawList(), new DrawList());
        bare.CopySettingFrom(frame);
        coins.CopySettingFrom(frame);
        coins.Scenery.AddRange(frame.Models);
        recoloured.CopyFrom(frame, frame.Overlay.Count);
        for (var i = 0; i < recoloured.Models.Count; i++) recoloured.Models[i] = recoloured.Models[i] with { Color = Color.Red };
        var change = new FrameChange();
        recoloured.FindChanges(frame, change);

        var size = game.Host.ScreenSize;
        using var without = Photography.Capture(bare, size);
        using var with = Photography.Capture(coins, size);
        AssertDifferencesWithin(without, with, Photography.Cover(frame, change, size));
    }

    /// <summary>A label whose last letter changes for one just as wide draws the same quads, but not the same picture.</summary>
    [Fact]
    public void A_label_whose_last_letter_changes_for_one_as_wide_changes_within_its_cover()
    {
        Label label = null!;
        using var scene = SceneDriver.Launch(() => label = Canvas.OnScreen("Canvas", 0).AddLabel("Count", "120", 60, width: 300, height: 90));
        scene.Step();
        var alike = "123456789".First(digit => digit != '0' && scene.Host.MeasureGlyph(digit) == scene.Host.MeasureGlyph('0'));

        using var before = scene.Capture();
        label.Text = $"12{alike}";
        scene.Step();
        using var after = scene.Capture(out var cover);
        AssertDifferencesWithin(before, after, cover);
    }

    /// <param name="cover">In pixels from the bottom left, as the renderer has it.</param>
    private static void AssertDifferencesWithin(SKBitmap before, SKBitmap after, Rect[] cover)
    {
        var (width, height) = (before.Width, before.Height);
        ReadOnlySpan<byte> a = before.GetPixelSpan(), b = after.GetPixelSpan();
        var (differing, outside) = (0, 0);
        (int X, int Y)? first = null;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 4;
                if (a.Slice(at, 4).SequenceEqual(b.Slice(at, 4))) continue;
                differing++;
                var point = new Vector2(x + 0.5f, height - y - 0.5f);
                if (Array.Exists(cover, part => part.Contains(point))) continue;
                outside++;
                first ??= (x, y);
            }
        }

        Assert.True(differing > 0, "Nothing changed.");
        Assert.True(outside == 0, $"{outside} of {differing} pixels that differ lie outside the cover, the first at {first} from the top left.");
    }

    private static bool Same(SKBitmap a, SKBitmap b) => a.GetPixelSpan().SequenceEqual(b.GetPixelSpan());
}
