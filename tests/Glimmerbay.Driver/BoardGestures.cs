namespace Glimmerbay.Driver;

/// <summary>Real taps on the board, where the camera shows things. Whatever covers the spot gets the tap instead.</summary>
public static class BoardGestures
{
    public static Vector2 ContainerPoint(int container) =>
        Camera.Main!.WorldToScreen(BoardLayout.ContainerPosition(container) + Vector3.UnitY * BoardLayout.SURFACE);

    /// <summary>The top of a coin's rim, which shows whatever lies on the coin.</summary>
    public static Vector2 CoinPoint(int container, int index) => Camera.Main!.WorldToScreen(
        BoardManager.Instance!.Stacks[container].Coins[index].Node.Position + Vector3.UnitY * CoinModel.RADIUS);

    /// <summary>The screen rectangle around the table, its near side included.</summary>
    public static Rect TableOnScreen()
    {
        var half = BoardLayout.TableSize / 2;
        var corners = (
            from x in new[] { -half.X, half.X }
            from y in new[] { 0, BoardLayout.SURFACE }
            from z in new[] { -half.Y, half.Y }
            select Camera.Main!.WorldToScreen(new Vector3(x, y, z))).ToList();
        return new Rect(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    public static SceneDriver TapContainer(this SceneDriver game, int container) => game.Tap(ContainerPoint(container));

    public static SceneDriver TapCoin(this SceneDriver game, int container, int index) => game.Tap(CoinPoint(container, index));

    /// <summary>Taps one container and then another, without waiting for the coins to land.</summary>
    public static SceneDriver Move(this SceneDriver game, int from, int to) => game.TapContainer(from).TapContainer(to);
}
