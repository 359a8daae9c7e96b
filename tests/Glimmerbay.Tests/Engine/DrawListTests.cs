namespace Glimmerbay.Tests.Engine;

/// <summary>The window keeps its picture while a frame's list looks like the one drawn last.</summary>
public class DrawListTests
{
    private readonly DrawList shown = new();
    private readonly DrawList next = new();

    [Fact]
    public void A_board_at_rest_looks_the_same_from_frame_to_frame_until_a_tap_and_the_check_allocates_nothing()
    {
        using var game = GameDriver.WithBoard("5*4 6*3", "7*2").Wait(2);
        Assert.True(StillFrame(game));
        Draw(game, shown);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var isStill = StepAndCompare(game);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(isStill);

        game.TapContainer(0);
        Assert.False(StillFrame(game));
        game.Wait(2);
        Assert.True(StillFrame(game));
    }

    [Fact]
    public void A_rainbow_coin_changes_every_frame_by_its_time_alone_and_the_same_moment_looks_the_same()
    {
        using var game = GameDriver.WithBoard("5 R", "").Wait(2);
        Assert.False(StillFrame(game));
        Assert.True(next.LooksLikeAtAnyTime(shown));
        Draw(game, shown);
        Draw(game, next);
        Assert.True(next.LooksLike(shown));

        game.TapContainer(0);
        Assert.False(StillFrame(game) || next.LooksLikeAtAnyTime(shown));
    }

    [Fact]
    public void The_setting_outlives_coins_in_flight_but_not_a_new_backdrop()
    {
        using var game = GameDriver.WithBoard("5*4", "").Wait(2);
        var setting = new DrawList();
        Draw(game, shown);
        setting.CopySettingFrom(shown);
        game.Move(from: 0, to: 1).Step(5);
        Draw(game, next);
        Assert.False(next.LooksLike(shown));
        Assert.True(next.SettingLooksLike(setting));

        game.Do(() => Camera.Main!.Backdrop = Color.Red);
        Draw(game, next);
        Assert.False(next.SettingLooksLike(setting));
    }

    [Theory]
    [InlineData("300", true)]
    [InlineData("301", false)]
    [InlineData("30", false)]
    public void Text_is_compared_by_its_characters(string text, bool looksAlike)
    {
        Label label = null!;
        using var scene = SceneDriver.Launch(() => label = Canvas.OnScreen("Canvas", 0).AddLabel("Score", "300", 40, width: 300, height: 60));
        scene.Step();
        Draw(scene, shown);
        label.Text = new string(text.AsSpan());
        scene.Step();
        Draw(scene, next);
        Assert.Equal(looksAlike, next.LooksLike(shown));
    }

    [Fact]
    public void What_lies_beneath_a_sheet_is_kept_while_only_the_sheet_changes()
    {
        (Label below, Label above) = (null!, null!);
        using var scene = SceneDriver.Launch(() =>
        {
            below = Canvas.OnScreen("Game", 0).AddLabel("Score", "300", 40, width: 300, height: 60);
            var sheet = Canvas.OnScreen("Screens", 1).AddSheet("Sheet", Color.Black).Element;
            above = sheet.AddLabel("Title", "QA", 40, width: 300, height: 60);
        });
        scene.Step();
        Draw(scene, next);
        var sheetAt = next.Overlay.FindIndex(draw => draw.Sprite == Sprite.Solid);
        var beneath = new DrawList();
        beneath.CopyFrom(next, sheetAt);

        above.Text = "QA mode";
        scene.Step();
        Draw(scene, next);
        Assert.True(next.LooksLike(beneath, sheetAt));
        Assert.False(next.LooksLike(beneath));

        below.Text = "301";
        scene.Step();
        Draw(scene, next);
        Assert.False(next.LooksLike(beneath, sheetAt));
    }

    private static void Draw(SceneDriver scene, DrawList list) => scene.App.Draw(list);

    private bool StillFrame(SceneDriver scene)
    {
        Draw(scene, shown);
        return StepAndCompare(scene);
    }

    private bool StepAndCompare(SceneDriver scene)
    {
        scene.App.Step(scene.FrameTime);
        scene.App.Draw(next);
        return next.LooksLike(shown);
    }
}
