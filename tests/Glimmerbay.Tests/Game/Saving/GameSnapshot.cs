using Glimmerbay.Tests.Game.Containers;

namespace Glimmerbay.Tests.Game.Saving;

internal static class GameSnapshot
{
    /// <summary>All that a player would miss, as one comparable text.</summary>
    public static string Snapshot(this GameDriver game) => string.Join('\n',
        string.Join(" | ", game.Board).TrimEnd(' ', '|'),
        $"area {AreaManager.Instance!.CurrentAreaNumber} level {game.PlayerLevel} at {LevelManager.Instance!.GetExperience()}%",
        $"coins {game.Balance} lives {LivesManager.Instance!.GetCurrentLives()}",
        $"stock {string.Join(' ', Enum.GetValues<PowerUpType>().Select(game.Stock))}");

    public static int Stock(this GameDriver game, PowerUpType type) =>
        PowerUpManager.Instance!.GetPowerUpData(type)!.availability;

    /// <summary>What each container shows: its lock, price, claim or rent, and its glow.</summary>
    public static List<string> AllSigns(this GameDriver game) =>
        [.. game.Stacks.Select(stack => game.SignsOn(stack.Index) + (stack.ContainerHighlightUI.IsHighlighted ? "*" : ""))];

    /// <summary>Fills the open containers so that no move is left, with nothing in stock and no rent that counts.</summary>
    public static GameDriver GetStuck(this GameDriver game)
    {
        foreach (var type in Enum.GetValues<PowerUpType>()) PowerUpManager.Instance!.GetPowerUpData(type)!.availability = 0;
        var others = game.Stacks.Skip(1).Select(stack => stack.IsUsable ? $"1*9 {stack.Index + 2}" : "");
        game.SetBoard(["1*8 2", .. others]).Do(BoardManager.Instance!.CheckStuckStateAfterMove).Wait(0.5f);
        return game;
    }
}
