namespace Glimmerbay.Bench;

/// <summary>Watches one launch, frame by frame, for a coin that leaves the board with no rule to account for it.</summary>
internal sealed class CoinLedger
{
    private readonly List<(Coin Coin, ContainerStack Stack)> inPlay = [];
    private bool wasHammered;

    public CoinLedger(App app)
    {
        Launch = app;
        PowerUpManager.OnPowerUpUsed.Subscribe(app, type => wasHammered |= type == PowerUpType.Hammer);
        BoardManager.OnBoardCleared.Subscribe(app, inPlay.Clear);
    }

    public App Launch { get; }

    public void Check()
    {
        foreach (var (coin, stack) in inPlay)
        {
            var isEvicted = !stack.IsUsable || stack.Node.Get<CoinEvictionSystem>() is { IsEvictionInProgress: true };

            // Not necessarily the container it was seen in: a coin can be moved and merged within one frame.
            var isMerged = coin.Node.GetInParents<ContainerStack>() is { IsMerging: true };
            if (coin.CurrentStack is null && !isMerged && !(wasHammered && stack.IsEmpty) && !isEvicted)
                throw new InvalidOperationException($"{coin.Node} vanished from {stack.Node} (frame {Clock.Frame}).");
        }

        wasHammered = false;
        inPlay.Clear();
        foreach (var stack in BoardManager.Instance!.Stacks)
        {
            for (var i = 0; i < stack.Count; i++) inPlay.Add((stack.Coins[i], stack));
        }
    }
}
