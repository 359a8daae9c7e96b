using Glimmerbay.Desktop.StandIns;

namespace Glimmerbay.Driver;

/// <summary>What must be true of the board whatever the player does. Each check throws on the first breach.</summary>
public static class BoardInvariants
{
    private const float TOLERANCE = 1e-3f;

    /// <summary>What holds after every frame.</summary>
    public static void Check()
    {
        var (board, selection) = (BoardManager.Instance!, SelectionManager.Instance!);
        HashSet<Coin> inPlay = [];
        foreach (var stack in board.Stacks)
        {
            Require(stack.Count <= stack.Capacity - (stack.IsMerging ? 2 : 0), stack, "is over its capacity");
            foreach (var coin in stack.Coins)
            {
                Require(inPlay.Add(coin), coin, "is listed twice");
                Require(coin.CurrentStack == stack && coin.Node.Parent == stack.Anchor, coin, "belongs elsewhere");
                Require(coin.CoinDef is not null, coin, "is in a container and in its pool");
            }
        }

        var lent = ObjectPoolManager.Instance!.GetActiveCount(ObjectPoolManager.TAG)
            + HiddenCoinPool.Instance!.GetActiveCount(HiddenCoinPool.TAG)
            + RainbowCoinPool.Instance!.GetActiveCount(RainbowCoinPool.TAG);
        Require(board.AllCoins.Count == lent && inPlay.IsSubsetOf(board.AllCoins), board, "has lost track of its coins");
        foreach (var coin in board.AllCoins)
        {
            Require(inPlay.Contains(coin) || coin.CurrentStack is null, coin, "is not listed by its container");
            var isSelected = selection.SelectedCoins.Contains(coin.SelectableCoin);
            Require(coin.SelectableCoin.IsSelected == isSelected, coin, "is lifted by mistake");
        }

        foreach (var selected in selection.SelectedCoins)
            Require(inPlay.Contains(selected.CoinComponent), selected, "is selected but in no container");
    }

    /// <summary>What also holds once every animation has had time to end.</summary>
    public static void CheckAtRest()
    {
        Check();
        var board = BoardManager.Instance!;
        Require(board.AllCoins.Count == board.Stacks.Sum(stack => stack.Count), board, "has a coin that never reached its pool");
        Require(!board.TriggerOnce && !board.IsAnyMerging, board, "is still merging");
        var isMergeOn = Scene.FindAll<Button>().Exists(button => button is { Node.Name: "Merge", Interactable: true });
        Require(isMergeOn || !board.CanAnyMerge, board, "can merge, but the Merge button is off");

        foreach (var stack in board.Stacks)
        {
            Require(IsNear(stack.Node.WorldScale, Vector3.One), stack, "is not at its own size");
            for (var i = 0; i < stack.Count; i++) CheckAtRest(stack.Coins[i], stack.GetCoinPositionAtIndex(i));
        }
    }

    /// <summary>
    /// At rest, a stuck board offers a way on: its popup, the ad being watched for it, or the transition to the next area.
    /// A board with no coins at all has one in the Deal button.
    /// </summary>
    public static void CheckWayOn()
    {
        var board = BoardManager.Instance!;
        if (!board.IsBoardStuck() || board.AllCoins.Count == 0) return;
        var isOffered = Scene.Find<RevivePopupUI>() is { IsShowing: true };
        var isAdShown = Scene.Find<PlaceholderAd>() is { Node.IsActiveInScene: true };
        Require(isOffered || isAdShown || AreaManager.Instance?.IsTransitioning == true, board, "is stuck with no way on");
    }

    /// <summary>
    /// A board with coins that is not called stuck leaves the player something that changes it: a merge, a move, a rent, or a
    /// power-up in stock that can act on it. Free Move needs room for another container's coins, the Hammer a coin to strike.
    /// </summary>
    public static void CheckNoFalseWayOn()
    {
        var board = BoardManager.Instance!;
        if (board.AllCoins.Count == 0 || board.IsBoardStuck() || board.CanAnyMerge || board.IsAnyMerging) return;
        var open = Array.FindAll(board.Stacks, stack => stack.IsUsable);
        bool HasRoom(ContainerStack stack) => stack.Count < stack.Capacity;
        bool Takes(ContainerStack target, Coin coin) => HasRoom(target)
            && (target.Peek() is not { } top || top.IsWild || coin.IsWild || top.Level == coin.Level);
        var canMove = open.Any(source => source.Peek() is { } top && open.Any(target => target != source && Takes(target, top)));
        bool IsInStock(PowerUpType type) => PowerUpManager.Instance!.GetPowerUpData(type) is { isUnlocked: true, availability: > 0 };
        var canFreeMove = IsInStock(PowerUpType.FreeMove)
            && open.Any(target => HasRoom(target) && open.Any(source => source != target && source.Count > 0));
        var canStrike = IsInStock(PowerUpType.Hammer) && open.Any(stack => stack.Count > 0);
        var canRent = open.All(stack => !HasRoom(stack))
            && board.Stacks.Any(stack => stack.ContainerRentalSystem is { } rental && rental.CanStartRent() && rental.CanAffordRent());
        Require(canMove || canRent || canFreeMove || canStrike || IsInStock(PowerUpType.Shuffle), board,
            "is not called stuck, yet nothing the player has can change it");
    }

    private static void CheckAtRest(Coin coin, Vector3 slot)
    {
        if (coin.SelectableCoin.IsSelected) slot.Y = SelectableCoin.LIFT_HEIGHT;
        Require(coin.Node.IsActiveInScene, coin, "cannot be seen");
        Require(SelectionManager.Instance!.GetSelectableCoinFast(coin) is not null, coin, "cannot be picked up");
        Require(IsNear(coin.Node.Position, slot), coin, "is not in its slot");
        Require(IsNear(coin.Node.WorldScale, Vector3.One), coin, "is not at its own size");
        var axis = Vector3.Abs(Vector3.Transform(Vector3.UnitY, coin.Node.Rotation));
        Require(IsNear(axis, Vector3.UnitZ) && IsNear(coin.Node.Forward, -Vector3.UnitY), coin, "is not upright");
        Require(coin.MatchesAnything || coin.Model.Color == coin.CoinDef!.ModelColor, coin, "is not in its value's colour");
    }

    private static bool IsNear(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < TOLERANCE;

    private static void Require(bool holds, Component subject, string breach)
    {
        if (!holds)
            throw new InvalidOperationException($"{subject.Node.Parent?.Parent}/{subject.Node} {breach} (frame {Clock.Frame}).");
    }
}
