/*
 * Checks the helpers that fit the game to its window, along with the pop-up panel, the progress
 * bar reset and the pointer hand. The window tests change Host.ScreenSize after the launch and
 * step one frame, so they test adapting to a change and not just the first layout. Distances are
 * divided by Canvas.PixelScale to get stage units, which lets one tolerance serve every window
 * size. The other tests build a small scene in the callback given to SceneDriver.Launch.
 */
namespace Glimmerbay.Tests.Game.ScreenHelpers;

public class ScreenHelperTests
{
    /// <summary>
    /// At 1080 by 2160 the camera keeps 50 degrees and does not move. Both a narrower shape, such
    /// as 1080 by 2400, and a wider one, such as 1536 by 2048, widen the view and pull the camera
    /// back along negative Z.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 52.625f, 0.225f)]
    [InlineData(1080, 2160, 50, 0)]
    [InlineData(1536, 2048, 52.333f, 0.3f)]
    [InlineData(9000, 1000, 80, 13.5f)]
    public void The_camera_refits_when_the_window_changes_shape(float width, float height, float fieldOfView, float pullBack)
    {
        var camera = new Camera();
        using var scene = SceneDriver.Launch(() => new Node("Camera").Add(camera).Node.Add(new PerspectiveCameraScaler()));

        scene.Host.ScreenSize = new Vector2(width, height);
        scene.Step();

        Assert.Equal(fieldOfView, camera.FieldOfView, 0.001f);
        Assert.Equal(-pullBack, camera.Node.Position.Z, 0.001f);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(400, 1100)]
    [InlineData(3440, 1440)]
    public void The_table_keeps_its_place_on_the_stage_in_any_window(float width, float height)
    {
        using var game = GameDriver.Start();
        var before = CornerOnStage();

        game.Host.ScreenSize = new Vector2(width, height);
        game.Step();

        Assert.InRange(Vector2.Distance(before, CornerOnStage()), 0, 2);

        // Reads the current camera, screen and scale at each call, so the same expression gives
        // the place before and after the resize. Measuring from the centre of the window makes the
        // two comparable.
        static Vector2 CornerOnStage() =>
            (Camera.Main!.WorldToScreen(BoardLayout.ContainerPosition(14)) - Screen.Size / 2) / Canvas.PixelScale;
    }

    [Fact]
    public void The_HUD_keeps_to_the_top_edge_and_the_buttons_to_the_bottom_with_the_table_between_them_in_any_window()
    {
        using var game = GameDriver.Start();
        // Faults are collected instead of asserted at once, so one run reports every window size
        // that fails.
        List<string> faults = [];
        foreach (var size in new Vector2[] { new(1080, 1920), new(360, 640), new(400, 1200), new(1920, 1080), new(1600, 600), new(540, 960) })
        {
            game.Host.ScreenSize = size;
            game.Step();

            // In stage units, measured down from the top of the window and up from its bottom.
            float Down(float y) => (size.Y - y) / Canvas.PixelScale;
            float Up(float y) => y / Canvas.PixelScale;
            var table = BoardGestures.TableOnScreen();
            // Screen Y grows upwards, so the smaller Min.Y is the lower edge of the HUD. In a
            // window 1920 high at scale 1, a HUD down to 1700 and a table up to 1500 give 420 -
            // 220 = 200; an overlap gives a negative number.
            var above = Down(table.Max.Y) - Down(Math.Min(game.Footprint("Timeline").Min.Y, game.Footprint("Area").Min.Y));
            var below = Up(table.Min.Y) - Up(game.Footprint("Shuffle").Max.Y);

            if (Down(game.Footprint("SettingsButton").Max.Y) is not (> 0 and < 60) || Up(game.Footprint("Deal").Min.Y) is not (> 0 and < 60))
                faults.Add($"{size}: the HUD is off the window's edges");
            if (above < 0 || below < 0 || Math.Abs(above - below) > 30)
                faults.Add($"{size}: {above:F0} above the table and {below:F0} below it");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void A_panel_reopened_at_once_pops_to_full_size_and_its_bar_starts_over_only_if_it_was_full()
    {
        Image bar = null!;
        Element panel = null!;
        using var scene = SceneDriver.Launch(() =>
        {
            panel = Canvas.OnScreen("Canvas", 0).AddElement("Panel");
            panel.Add(new ScalePanel());
            bar = panel.AddBar("Bar", Color.White, 0, 0, 100, 40);
            panel.Add(new ProgressBarResetter(bar));
        });
        Assert.False(scene.Shows("Panel"));

        // The two fills lie on either side of the point at which a bar counts as full: 0.9 is
        // kept, 0.96 goes back to 0.
        foreach (var (fill, afterwards) in new[] { (0.9f, 0.9f), (0.96f, 0f) })
        {
            (panel.Active, bar.Fill) = (true, fill);
            panel.Active = false;
            // A tenth of a second leaves little time after closing, so the reopening has to bring
            // the panel to full scale from wherever its animation stands.
            scene.Wait(0.1f).Do(() => panel.Active = true).Wait(0.6f);
            Assert.Equal((afterwards, Vector3.One), (bar.Fill, panel.LocalScale));
        }
    }

    [Fact]
    public void The_pointer_hand_follows_the_mouse_and_counts_its_clicks_up_on_demand()
    {
        using var scene = SceneDriver.Launch(() =>
        {
            var canvas = Canvas.OnScreen("Canvas", 0);
            var hand = canvas.AddIcon("Hand", "hand", 0, 0, 100);
            hand.Node.Add(new HandMover(hand, Sprite.Named("hand-pressed"), hand.Sprite!, canvas.AddLabel("Score", "", 40)));
        });

        // The second tap decides where the hand comes to rest; the half second gives it time to
        // get there.
        scene.Tap(new Vector2(10, 20)).Tap(new Vector2(100, 700)).Wait(0.5f);
        Assert.InRange(Vector2.Distance(new Vector2(100, 700), scene.Require("Hand").ScreenRect.Center), 0, 0.1f);
        Assert.Equal("250", scene.TextOf("Score"));

        scene.Send(new InputEvent(InputEventKind.SecondaryDown)).Wait(1.1f);
        Assert.Equal("20", scene.TextOf("Score"));
    }
}
