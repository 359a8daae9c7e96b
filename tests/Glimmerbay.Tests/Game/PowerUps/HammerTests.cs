/*
 * Plays hammer strikes against a running board and checks what is destroyed, when, and what is
 * drawn meanwhile. A strike has two stages: the tap takes the coins off the board and a use out of
 * stock, and more than a second later the blow lands and switches the coin nodes off. Most tests
 * put something between those stages, such as a second strike, a shuffle, an arriving coin or a
 * new board. The last one steps through the swing frame by frame and projects what is drawn to
 * window coordinates.
 */
namespace Glimmerbay.Tests.Game.PowerUps;

public class HammerTests
{
    [Fact]
    public void The_hammer_empties_a_container_at_once_and_smashes_its_coins_top_first_when_it_lands()
    {
        using var game = PowerUpGame.With("1 ?2 R 3 4", "5");
        List<Coin> coins = [.. game.Stacks[0].Coins];

        // At 1.15 seconds the board is already empty although the hammer has not landed: the coins
        // are still active and no sound has played.
        game.Press("Hammer").TapContainer(0).Wait(1.15f);
        Assert.Equal(["", "5"], game.Board);
        Assert.Equal("1", game.Stock("Hammer"));
        Assert.All(coins, coin => Assert.True(coin.Node.Active));
        Assert.DoesNotContain("Hammer", game.Sounds);

        game.Wait(0.2f);
        Assert.Contains("Hammer", game.Sounds);
        // The list runs from bottom to top, so the two inactive entries at its end are the top
        // coins.
        Assert.Equal([true, true, true, false, false], coins.Select(coin => coin.Node.Active));

        game.Settle();
        Assert.Empty(Scene.FindAll<HammerAnimation>());
    }

    [Fact]
    public void The_hammer_stays_armed_over_an_empty_or_merging_container()
    {
        using var game = PowerUpGame.With("2*10", "", "3");

        // The first tap finds no coins and the second finds a merge in progress, so neither spends
        // a use: the stock stays at 2.
        game.Press("Hammer").TapContainer(1).Press("Merge").TapContainer(0).Settle();

        Assert.Equal(["3 3", "", "3"], game.Board);
        Assert.Equal("2", game.Stock("Hammer"));
        Assert.Equal(PowerUpType.Hammer, PowerUpManager.Instance!.ActivePowerUp);
    }

    [Fact]
    public void Overlapping_strikes_and_a_shuffle_destroy_only_the_struck_coins()
    {
        using var game = PowerUpGame.With("1 1 1", "2 2", "3 4 5", "6");

        // The second strike and the shuffle both come before the first hammer lands. The struck 1s
        // and 2s must not be dealt back onto the board.
        game.Press("Hammer").TapContainer(0).Wait(0.3f).Press("Hammer").TapContainer(1).Wait(0.3f).Press("Shuffle").Settle();

        Assert.Equal("3 4 5 6", game.Census());
    }

    [Fact]
    public void Lifted_and_flying_coins_are_smashed_but_not_those_that_arrive_after_the_tap()
    {
        using var game = PowerUpGame.With("1*9", "", "2 2", "3");

        // No wait follows the move, so the nine coins are still in the air when their target is
        // struck.
        game.Move(from: 0, to: 1).Press("Hammer").TapContainer(1);
        // The first tap lifts the run of 2s, and the strike must also clear that selection. The 3
        // sent there afterwards survives.
        game.TapContainer(2).Press("Hammer").TapContainer(2);
        Assert.Equal("", game.Selection);
        game.Move(from: 3, to: 2).Settle();

        Assert.Equal(["", "", "3", ""], game.Board);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.3f)]
    public void A_strike_cut_short_by_a_new_board_leaves_the_new_coins_alone(float after)
    {
        // The two delays cut the strike off before the blow and at about the time it lands. Seven
        // new containers of nine coins must still count 63.
        using var game = PowerUpGame.With("1*9");
        game.Press("Hammer").TapContainer(0).Wait(after);

        game.SetBoard("2*9", "3*9", "4*9", "5*9", "6*9", "7*9", "8*9").Settle();

        Assert.Equal(63, game.Stacks.Sum(stack => stack.Count));
        Assert.Empty(Scene.FindAll<HammerAnimation>());
    }

    [Theory]
    [MemberData(nameof(WindowShapes.Every), MemberType = typeof(WindowShapes))]
    public void The_swing_and_the_impact_stay_in_the_window_over_every_container(int width, int height)
    {
        using var game = PowerUpGame.With([.. Enumerable.Repeat("3*4", BoardLayout.CONTAINER_COUNT)]);
        game.Host.ScreenSize = new Vector2(width, height);
        game.Step();
        // One strike per container is needed, more than the two uses that PowerUpGame.With leaves
        // in stock.
        game.SetStock(PowerUpType.Hammer, BoardLayout.CONTAINER_COUNT);
        var list = new DrawList();

        for (var container = 0; container < BoardLayout.CONTAINER_COUNT; container++)
        {
            game.Press("Hammer").TapContainer(container);
            var framesWithHammer = 0;
            for (var frame = 0; frame < 2.4f / game.FrameTime; frame++)
            {
                game.Step().App.Draw(list);
                var hammer = list.Models.Where(model => model.Mesh == HammerMesh.Mesh).ToList();
                framesWithHammer += hammer.Count;
                // Takes the hammer's vertices through world, view and projection, and adds the
                // corners of overlay rectangles that are not fully transparent.
                var corners = hammer.SelectMany(model => model.Mesh.Vertices.Select(vertex => ToScreen(vertex.Position, model.World * list.ViewProjection)))
                    .Concat(list.Overlay.Where(draw => draw.Colors.Top.A > 0 || draw.Colors.Bottom.A > 0).SelectMany(Corners));
                // The window spans -1 to 1 on both axes after projection; the extra 0.001 allows
                // for rounding.
                Assert.All(corners, point => Assert.True(
                    Math.Max(Math.Abs(point.X), Math.Abs(point.Y)) <= 1.001f, $"Container {container}, {frame} frames in: out at {point}"));
            }

            // Assert.All passes on an empty sequence, so this proves that a hammer was really
            // drawn while the corners were checked.
            Assert.True(framesWithHammer > 60);
            Assert.Equal("", game.Board[container]);
        }
    }

    /// <summary>
    /// Dividing by W applies the perspective: a clip position of (2, 1) with W = 4 lands at (0.5,
    /// 0.25).
    /// </summary>
    private static Vector2 ToScreen(Vector3 point, Matrix4x4 toClip)
    {
        var clip = Vector4.Transform(new Vector4(point, 1), toClip);
        return new Vector2(clip.X, clip.Y) / clip.W;
    }

    private static IEnumerable<Vector2> Corners(FlatDraw draw) =>
        from x in (float[])[draw.Rect.Min.X, draw.Rect.Max.X]
        from y in (float[])[draw.Rect.Min.Y, draw.Rect.Max.Y]
        select ToScreen(new Vector3(x, y, 0), draw.ToClip);
}
