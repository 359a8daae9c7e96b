namespace Glimmerbay.Tests.Game.PowerUps;

internal static class PowerUpGame
{
    /// <summary>A running game with these containers and every power-up unlocked, two of each in stock.</summary>
    public static GameDriver With(params string[] containers)
    {
        var game = GameDriver.WithBoard(containers);
        game.Do(PowerUpManager.Instance!.UnlockAllPowerUps).Wait(1);
        return game;
    }

    /// <summary>What the badge on a power-up's button says.</summary>
    public static string Stock(this SceneDriver game, string powerUp) => game.TextOf($"{powerUp}/Stock");

    public static SceneDriver SetStock(this SceneDriver game, PowerUpType type, int uses) => game.Do(() =>
    {
        PowerUpManager.Instance!.GetPowerUpData(type)!.availability = uses;
        PowerUpManager.Instance.UpdateAllUI();
    });

    /// <summary>Lets every animation end, checking after each frame that no coin is lost, doubled or stranded.</summary>
    public static void Settle(this SceneDriver game, float seconds = 4)
    {
        for (var frame = 0; frame < seconds / game.FrameTime; frame++) game.Step().Do(BoardInvariants.Check);
        BoardInvariants.CheckAtRest();
    }

    /// <summary>Every coin on the board, wherever it lies.</summary>
    public static string Census(this GameDriver game) =>
        string.Join(' ', game.Board.SelectMany(stack => stack.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Order());
}
