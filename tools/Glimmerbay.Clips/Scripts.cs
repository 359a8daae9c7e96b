namespace Glimmerbay.Clips;

/// <summary>What happens in each clip. The popup is on show for little more than three seconds, so none is longer.</summary>
internal static class Scripts
{
    /// <summary>The two near rows and the power-ups' buttons.</summary>
    private static readonly Rect WideShot = Rect.Around(new Vector2(0, -290), new Vector2(1080, 972));

    /// <summary>The middle of the near row, and the buttons.</summary>
    private static readonly Rect CloseShot = Rect.Around(new Vector2(0, -445), new Vector2(730, 657));

    public static (string Name, Func<VideoClip> Film)[] All =>
        [("shuffle", Shuffle), ("hammer", Hammer), ("free-move", FreeMove)];

    private static VideoClip Shuffle()
    {
        using var take = new Take(WideShot, firstContainer: 5,
            "3 5 2 4", "4 2 3", "5 3 4 2", "2 4 5", "3 2 5 4", "5 4 3", "2 3 5 2", "4 5 3", "3 4 2 5", "5 2 4");
        take.Roll(0.3f).Press(PowerUpType.Shuffle).Withdraw();
        return take.Cut(1.9f);
    }

    private static VideoClip Hammer()
    {
        using var take = new Take(CloseShot, firstContainer: 10, "2*3", "4*5", "3 5 2 2 6 4 3 5 2", "3*4 6*2", "5*4");
        take.Press(PowerUpType.Hammer).Tap(BoardGestures.ContainerPoint(12)).Withdraw();
        return take.Cut(1.75f);
    }

    private static VideoClip FreeMove()
    {
        using var take = new Take(CloseShot, firstContainer: 10, "2*3", "3*2 5*3 3*3", "4*4", "5*2 2*2", "6*4");
        take.Press(PowerUpType.FreeMove).Tap(BoardGestures.CoinPoint(11, 3)).Roll(0.2f);
        take.Tap(BoardGestures.ContainerPoint(13)).Withdraw();
        return take.Cut(0.9f);
    }
}
