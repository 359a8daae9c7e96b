/*
 * Drives taps, drags and text layout through a scene and checks what the interface makes of them.
 * AddButtons lays out named buttons whose handlers append to the shared clicks list, so a test
 * reads from it which buttons reacted and in what order. The tests on text use no input and look
 * at a label's measured size or its lines instead.
 */
namespace Glimmerbay.Tests.Engine;

public class InterfaceTests
{
    private readonly List<string> clicks = [];

    [Fact]
    public void Taps_that_arrive_within_one_frame_all_count_in_order()
    {
        using var scene = SceneDriver.Launch(() => AddButtons(Canvas.OnScreen("Canvas", 0), "A", "B"));
        var (a, b) = (scene.Require("A").ScreenRect.Center, scene.Require("B").ScreenRect.Center);
        // Sends three taps, six events in all, in a single call, so a loop that looked only at the
        // latest pointer state would lose some.
        scene.Send([.. new[] { a, b, a }.SelectMany(point => new InputEvent[] { new(InputEventKind.Down, point),
            new(InputEventKind.Up, point) })]);
        // Pressing on A and letting go on B clicks neither, so the list below still has three
        // entries.
        scene.Drag(from: a, to: b);
        Assert.Equal(["A", "B", "A"], clicks);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(1920, 1080)]
    [InlineData(400, 1200)]
    public void A_dialog_takes_the_taps_of_the_whole_window(int width, int height)
    {
        using var scene = SceneDriver.Launch(() => AddButtons(Canvas.OnScreen("Canvas", 0), "A"));
        scene.Host.ScreenSize = new Vector2(width, height);
        var dialog = Canvas.OnScreen("Above", 1).AddDialog("Dialog", "Title", 300, 300);
        scene.Step().Press("A");
        Assert.Empty(clicks);
        // One unit in from two opposite corners, the dimmed area must still catch taps, whatever
        // the shape of the window.
        Assert.True(dialog.Dim.Catches(Vector2.One) && dialog.Dim.Catches(scene.Host.ScreenSize - Vector2.One));

        // With the dialog hidden the same press arrives, which shows that the dialog was what held
        // it back.
        dialog.Root.Active = false;
        scene.Press("A");
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void A_button_and_a_box_in_the_world_are_hit_where_the_camera_shows_them()
    {
        using var scene = SceneDriver.Launch(() => _ = new Stage());
        var spot = new Node("Spot") { LocalPosition = new Vector3(1.5f, 0, 2) };
        spot.Add(new HitBox(new Vector3(0.2f)));
        AddButtons(BoardLayout.AddFlatCanvas(spot, "Flat"), "A");

        scene.Press("A");
        Assert.Equal(["A"], clicks);
        // Goes from world to screen and back along a ray, which must meet the box; a point 30
        // units to the side must miss it.
        var point = Camera.Main!.WorldToScreen(spot.Position);
        Assert.Equal(spot, Assert.Single(HitBox.CastAll(Camera.Main.ScreenToRay(point))).Node);
        Assert.Empty(HitBox.CastAll(Camera.Main.ScreenToRay(point + new Vector2(30, 0))));
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_hidden_rows_take_no_taps()
    {
        ScrollView list = null!;
        using var scene = SceneDriver.Launch(() =>
        {
            list = Canvas.OnScreen("Canvas", 0).AddScrollView("List", 0, 0, 900, 300);
            AddButtons(list.Content, "A", "B", "C", "D", "E");
        });

        scene.Press("E");
        var start = scene.Require("B").ScreenRect.Center;
        // E is pressed before and after the drag yet counts once, and A does not count at all,
        // since a row scrolled out of view takes no tap. B, where the drag starts, is not clicked
        // either.
        scene.Drag(start, start + new Vector2(0, 400)).Press("E").Press("A");
        Assert.Equal(list.MaxPosition, list.Position);
        Assert.Equal(["E"], clicks);
    }

    /// <summary>
    /// A word wider than the label is broken inside, an empty line counts towards the height, and
    /// text that may not wrap shrinks instead.
    /// </summary>
    [Theory]
    [InlineData("one two three", true, 2, 20)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", true, 3, 20)]
    [InlineData("one\n\ntwo", false, 3, 20)]
    [InlineData("one two three four", false, 1, 10)]
    public void Text_wraps_or_shrinks_to_its_width(string text, bool wraps, int lines, float fontSize)
    {
        using var scene = SceneDriver.Launch(() => { });
        var label = Canvas.OnScreen("Canvas", 0).AddLabel("Label", text, 20, width: 100);
        label.Wraps = wraps;
        Assert.InRange(label.TextSize.X, 1, 100);
        // A line is 1.2 times the font size high: two lines at 20 give 48, and the one line shrunk
        // to 10 gives 12.
        Assert.Equal(lines * fontSize * 1.2f, label.TextSize.Y, 0.01f);
    }

    /// <summary>
    /// At 300 the last line holds only "in!", and balancing spreads the words over the same three
    /// lines. At 320 the two lines stay as they are.
    /// </summary>
    [Theory]
    [InlineData(300, "Tap any coins, even buried ones,|then tap the tray to drop them|in!", "Tap any coins, even|buried ones, then tap|the tray to drop them in!")]
    [InlineData(320, "Tap any coins, even buried ones,|then tap the tray to drop them in!", "Tap any coins, even buried ones,|then tap the tray to drop them in!")]
    public void Balanced_text_evens_its_lines_out_and_takes_no_more_of_them(float width, string filled, string balanced)
    {
        using var scene = SceneDriver.Launch(() => { });
        var label = Canvas.OnScreen("Canvas", 0).AddLabel("Label", "Tap any coins, even buried ones, then tap the tray to drop them in!", 20, width: width);
        label.Wraps = true;
        Assert.Equal(filled, string.Join('|', label.Lines));
        label.BalancesLines = true;
        Assert.Equal(balanced, string.Join('|', label.Lines));
    }

    /// <summary>
    /// Buttons are 100 high and 200 apart in the second coordinate, so they do not overlap: A sits
    /// at (-300, -400) and E at (100, 400).
    /// </summary>
    private void AddButtons(Element parent, params string[] names)
    {
        foreach (var (index, name) in names.Index())
            parent.AddButton(name, name, Skin.Green, index * 100 - 300, index * 200 - 400, 200, 100).OnClick(() => clicks.Add(name));
    }
}
