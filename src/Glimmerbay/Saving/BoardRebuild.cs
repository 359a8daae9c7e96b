namespace ZQ_Glimmerbay;

/// <summary>
/// What a load, a checkpoint restore and a restart have in common: one runs at a time, on an emptied board, while play waits.
/// </summary>
public sealed class BoardRebuild : IDisposable
{
    private static readonly PerLaunch<bool> Running = new();

    private readonly IDisposable hold = BoardActivity.Suspend();

    private BoardRebuild() => Running.Value = true;

    /// <summary>While true, a change of level, area or balance is the past being put back, not something the player did.</summary>
    public static bool IsRunning => Running.Value;

    /// <summary>Waits for any other rebuild or area transition, then takes the coins off the board and ends its rents.</summary>
    public static async Task Run(BoardManager board, Func<Task> fill)
    {
        await Wait.Until(() => !IsRunning && AreaManager.Instance?.IsTransitioning != true);
        using var rebuild = new BoardRebuild();
        Empty(board);
        await fill();
        RefreshViews(board);
    }

    public static void Empty(BoardManager board)
    {
        board.ClearBoard();
        foreach (var stack in board.Stacks) stack.StateManager.EndRent();
    }

    public void Dispose()
    {
        Running.Value = false;
        hold.Dispose();
    }

    /// <summary>Flags and coins were written behind the views' backs.</summary>
    private static void RefreshViews(BoardManager board)
    {
        board.RefreshContainers();
        foreach (var stack in board.Stacks) stack.ContainerHighlightUI.HandleMoveStack();
    }
}
