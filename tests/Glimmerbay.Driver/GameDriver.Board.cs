using System.Globalization;

namespace Glimmerbay.Driver;

// A container is written bottom first: "3 ?5 R" is a 3, a still-hidden 5 and a wild coin on top. "5*10" is ten 5s.
public sealed partial class GameDriver
{
    private int containersSet;

    /// <summary>The containers' coins: as many containers as were set, or up to the last that holds any.</summary>
    public List<string> Board
    {
        get
        {
            var count = Math.Max(containersSet, Array.FindLastIndex(Stacks, stack => !stack.IsEmpty) + 1);
            return [.. Stacks.Take(count).Select(stack => string.Join(' ', stack.Coins.Select(Describe)))];
        }
    }

    /// <summary>The coins that are picked up, lowest first.</summary>
    public string Selection =>
        string.Join(' ', SelectionManager.Instance!.SelectedCoins.Select(coin => Describe(coin.CoinComponent)));

    public ContainerStack[] Stacks => BoardManager.Instance!.Stacks;

    /// <summary>A running game with these containers, and the rest empty.</summary>
    public static GameDriver WithBoard(params string[] containers) => Start().SetBoard(containers);

    /// <summary>Replaces every coin. A locked container that is given coins is unlocked.</summary>
    public GameDriver SetBoard(params string[] containers)
    {
        containersSet = containers.Length;
        Do(() =>
        {
            BoardManager.Instance!.ClearBoard();
            foreach (var (stack, description) in Stacks.Zip(containers)) Fill(stack, description);
            SelectionManager.Instance!.InvokeOnMoveEvent();
        });
        return this;
    }

    private static void Fill(ContainerStack stack, string description)
    {
        var board = BoardManager.Instance!;
        foreach (var word in description.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (stack.IsLocked) stack.StateManager.ForceUnlock();
            var parts = word.Split('*');
            var (kind, level) = parts[0] switch
            {
                "R" => (CoinKind.Rainbow, 1),
                ['?', .. var value] => (CoinKind.Hidden, Number(value)),
                var value => (CoinKind.Normal, Number(value)),
            };
            for (var i = parts is [_, var count] ? Number(count) : 1; i > 0; i--)
                _ = board.SpawnCoin(board.GetDef(level), stack, kind)
                    ?? throw new ArgumentException($"Cannot lay out \"{description}\".");
        }
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Describe(Coin coin) =>
        coin.IsWild ? "R" : coin.IsStillHidden ? $"?{coin.ActualLevel}" : $"{coin.Level}";
}
