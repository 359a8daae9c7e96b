namespace ZQ_Glimmerbay;

// Both effects change the containers at once and leave the coins to catch up, so play goes on meanwhile. Neither touches the
// coins of a running merge, and each use keeps its own list of coins.
public sealed partial class PowerUpManager
{
    private const float SHRINK_TIME = 0.1f;
    private const float SHRINK_STAGGER = 0.05f;
    private const float DROP_STAGGER = 0.03f;

    /// <summary>Shuffled coins fly in from this z, behind the player's edge of the screen.</summary>
    private const float DROP_START = -15;

    private static readonly Vector3 HammerOffset = new(0.5f, 0.65f, -0.2f);
    private static readonly Vector3 ImpactOffset = new(0, 1.25f, 0);
    private static readonly CoinFlight Drop = new(0.4f, Ease.OutQuart);

    private readonly List<Routine> runningEffects = [];

    /// <summary>A hammer is swinging or shuffled coins are dropping.</summary>
    public bool IsEffectRunning => runningEffects.Exists(routine => routine.IsRunning);

    private static bool UseFreeMove()
    {
        AudioManager.Instance?.PlaySound(SoundNames.FREE_MOVE);
        return true;
    }

    private bool UseHammer(ContainerStack? target)
    {
        if (target is null || target.IsEmpty) return false;
        var doomed = target.TakeAll();
        RunEffect(() => StrikeAsync(target, doomed));
        return true;
    }

    private async Task StrikeAsync(ContainerStack target, List<Coin> doomed)
    {
        // The handle points to the middle of the board, which keeps the whole swing in view at either edge.
        var mirrored = target.Node.Position.X > 0;
        var hammer = HammerAnimation.Create(Node, mirrored);
        await hammer.AnimateHammer(target.Node.Position + HammerOffset * new Vector3(mirrored ? -1 : 1, 1, 1));

        AudioManager.Instance?.PlaySound(SoundNames.HAMMER);
        HapticManager.PlayHammerPowerUp();
        HammerImpact.Play(target.Node.Position + ImpactOffset, doomed.Select(coin => coin.Model.Color));
        foreach (var coin in Enumerable.Reverse(doomed))
        {
            coin.StopMoving();
            _ = coin.Node.TweenScale(0, SHRINK_TIME).Eased(Ease.InBack).OnComplete(coin.ReturnToPool);
            await Wait.Seconds(SHRINK_STAGGER);
        }
    }

    private static (ContainerStack[] Stacks, List<Coin> Coins) GetAvailableStacksAndCoins()
    {
        var stacks = Array.FindAll(BoardManager.Instance!.Stacks, stack => stack.IsUsable && !stack.IsMerging);
        return (stacks, [.. stacks.SelectMany(stack => stack.Coins)]);
    }

    private bool UseShuffle()
    {
        var (stacks, coins) = GetAvailableStacksAndCoins();
        if (coins.Count == 0) return false;

        var piles = ShufflePlan.AssignCoinsToStacksCached(coins, stacks, ShufflePlan.SMART_PLACEMENT_CHANCE);
        foreach (var stack in stacks) stack.TakeAll();
        foreach (var (stack, pile) in stacks.Zip(piles)) pile.ForEach(stack.Push);
        RunEffect(() => ExecuteShufflePhases(PrepareAnimationData(stacks)));
        HapticManager.PlayShufflePowerUp();
        AudioManager.Instance?.PlaySound(SoundNames.SHUFFLE);
        return true;
    }

    /// <summary>The coins in the order of dropping, each with its start: in line with its slot, at a random turn.</summary>
    private static List<(Coin Coin, CoinPose Start)> PrepareAnimationData(ContainerStack[] stacks) =>
    [
        .. from coin in stacks.SelectMany(stack => stack.Coins)
           select (coin, new CoinPose(coin.Slot with { Z = DROP_START }, Euler.Degrees(90, 0, Rng.Range(-180f, 180f)))),
    ];

    private static async Task ExecuteShufflePhases(List<(Coin Coin, CoinPose Start)> drops)
    {
        foreach (var (index, (coin, start)) in drops.Index()) _ = coin.FlyToSlot(start, Drop, index * DROP_STAGGER);
        await Wait.Seconds((drops.Count - 1) * DROP_STAGGER + Drop.Duration);
        SelectionManager.Instance?.InvokeOnMoveEvent();
    }

    private void RunEffect(Func<Task> effect)
    {
        runningEffects.RemoveAll(routine => !routine.IsRunning);
        runningEffects.Add(Run(effect));
    }

    /// <summary>A cleared board has taken back the coins that were waiting for a hammer, and will deal them again.</summary>
    private void StopEffects()
    {
        foreach (var routine in runningEffects) routine.Stop();
        foreach (var hammer in Node.Children) hammer.Destroy();
    }
}
