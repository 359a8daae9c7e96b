namespace ZQ_Glimmerbay;

/// <summary>
/// What a load, a checkpoint restore and a restart have in common: one runs at a time, on an emptied board, while play waits.
/// </summary>
public static class BoardRebuild
{
    private static readonly PerLaunch<bool> Running = new();

    /// <summary>While true, a change of level, area or balance is the past being put back, not the player's doing.</summary>
    public static bool IsRunning => Running.Value;

    /// <summary>Waits out any other rebuild or area transition, empties the board, has it filled and refreshes it.</summary>
    public static async Task Run(BoardManager board, Func<Task> fill)
    {
        await Wait.Until(() => !IsRunning && AreaManager.Instance?.IsTransitioning != true);
        using var hold = BoardActivity.Suspend();
        Running.Value = true;
        try
        {
            Empty(board);
            await fill();
            board.RefreshContainers();
            foreach (var stack in board.Stacks) stack.ContainerHighlightUI.HandleMoveStack();
        }
        finally
        {
            Running.Value = false;
        }
    }

    /// <summary>The coins go first, so that the end of a rent has nothing to evict.</summary>
    public static void Empty(BoardManager board)
    {
        board.ClearBoard();
        foreach (var stack in board.Stacks) stack.StateManager.EndRent();
    }
}
