namespace Glimmerbay.Bench;

/// <summary>A careful player. It reads what is on show and acts by taps alone.</summary>
internal sealed class Bot(GameDriver game)
{
    private const float THINKING_TIME = 0.25f;

    /// <summary>With less room than this left on the board, another deal would jam it.</summary>
    private const int TIGHT_ROOM = 8;

    /// <summary>The ways out of a panel, the most wanted first.</summary>
    private static readonly string[] Answers =
        ["Agree", "Accept", "Next", "Continue", "Revive/PlayOn", "Revive/WatchAd", "Revive/Restart", "Close"];

    private readonly List<Graphic> hits = [];

    /// <summary>Raised for each press of the Deal button.</summary>
    public event Action? Dealt;

    private static BoardManager Board => BoardManager.Instance!;

    /// <summary>Whether no panel or tutorial is in front of the board and it takes taps.</summary>
    public bool IsBoardFree => !BoardActivity.IsSuspended && !TutorialManager.Instance!.IsRunning && !IsCovered;

    private bool IsCovered => TopmostAt(BoardGestures.ContainerPoint(2))?.GetInParents<Canvas>() is { Space: CanvasSpace.Screen };

    public void TakeTurn()
    {
        if (!IsBoardFree) ClearTheWay();
        else if (Board.IsAnyMerging || Board.CoinGenerator!.IsPlayingDealAnimation) game.Wait(THINKING_TIME);
        else if (Board.CanAnyMerge) game.Press("Hud/Merge").Wait(THINKING_TIME);
        else if (!TryOpenContainer() && !TrySort() && !TryMakeRoom() && !TryRent()) Deal();
    }

    /// <summary>Does one thing towards getting back to the board: answers a panel, follows the tutorial, or waits.</summary>
    public void ClearTheWay()
    {
        if (!Answers.Any(TryAnswer) && TutorialManager.Instance!.CurrentStep is { WaitForClick: true, TargetElement: { } target })
            game.Tap(target.ScreenRect.Center);
        game.Wait(THINKING_TIME);
    }

    private bool TryAnswer(string name)
    {
        if (game.Find(name)?.Get<Button>() is not { CanBeClicked: true } button) return false;

        // Closing an ad early would forfeit its reward, and closing the revive popup solves nothing.
        if (name == "Close" && (game.IsAdShown || game.Shows("Revive/Close"))) return false;
        var point = button.Element.ScreenRect.Center;
        if (TopmostAt(point)?.IsWithin(button.Node) != true) return false;
        game.Tap(point);
        return true;
    }

    private Node? TopmostAt(Vector2 point)
    {
        Canvas.HitTest(point, hits);
        return hits.FirstOrDefault()?.Node;
    }

    private bool TryOpenContainer()
    {
        var wanted = Array.Find(Board.Stacks, stack => stack is { IsLocked: true, IsAvailableForClaim: true })
            ?? Array.Find(Board.Stacks, stack => stack.Node.Require<ContainerUnlockSystem>().CanUnlock());
        if (wanted is null) return false;
        game.TapContainer(wanted.Index).Wait(THINKING_TIME);
        return true;
    }

    private bool TrySort()
    {
        PutDownWhatIsHeld();
        var stacks = Array.FindAll(Board.Stacks, stack => stack.IsUsable);
        var moves = new SortPlanner(stacks[0].Capacity).Plan(stacks);
        foreach (var (from, to) in moves.TakeWhile(_ => IsBoardFree)) game.Move(stacks[from].Index, stacks[to].Index).Wait(THINKING_TIME);
        return moves.Count > 0;
    }

    private void PutDownWhatIsHeld()
    {
        if (PowerUpManager.Instance!.ActivePowerUp is { } armed) game.Press($"Hud/{armed}");
        if (SelectionManager.Instance!.SelectedCoins is [var held, ..]) game.TapContainer(held.CoinComponent.CurrentStack!.Index);
    }

    /// <summary>Spends a power-up on a board that is nearly full, and refills an empty stock by watching an ad.</summary>
    private bool TryMakeRoom()
    {
        var stacks = Array.FindAll(Board.Stacks, stack => stack.IsUsable);
        if (stacks.Sum(stack => stack.FreeSlots) >= TIGHT_ROOM) return false;

        if (IsInStock(PowerUpType.Shuffle))
        {
            game.Press("Hud/Shuffle").WaitUntil(() => !Board.AllCoins.Any(coin => coin.IsMoving));
        }
        else if (IsInStock(PowerUpType.Hammer))
        {
            var messiest = stacks.MaxBy(
                stack => SortPlanner.CountRuns(stack) * 2 - stack.Coins.Select(coin => coin.Level).DefaultIfEmpty().Max())!;
            game.Press("Hud/Hammer").TapContainer(messiest.Index).Wait(2);
        }
        else if (IsInStock(PowerUpType.FreeMove) && Array.Find(stacks, stack => !stack.IsFull) is { } roomy)
        {
            game.Press("Hud/FreeMove").Move(stacks.Where(stack => stack != roomy).MaxBy(SortPlanner.CountRuns)!.Index, roomy.Index);
        }
        else if (PowerUpManager.Instance!.GetPowerUpData(PowerUpType.Hammer)!.isUnlocked)
        {
            game.Press("Hud/Hammer").Wait(1.5f);
            TryAnswer("WatchAd");
        }
        else
        {
            return false;
        }

        game.Wait(THINKING_TIME);
        return true;
    }

    /// <summary>The last resort: while a full board has a rent on offer, the game offers no revive.</summary>
    private bool TryRent() =>
        Array.TrueForAll(Board.Stacks, stack => !stack.IsUsable || stack.IsFull)
        && Array.Exists(Board.Stacks, stack => stack.ContainerRentalSystem?.CanAffordRent() == true)
        && TryAnswer("Rent");

    private static bool IsInStock(PowerUpType type) =>
        PowerUpManager.Instance!.GetPowerUpData(type) is { isUnlocked: true, availability: > 0 };

    private void Deal()
    {
        game.Press("Hud/Deal").Wait(THINKING_TIME);
        Dealt?.Invoke();
    }
}
