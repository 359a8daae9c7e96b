namespace ZQ_Glimmerbay;

/// <summary>
/// Shows a deal's coins above the table and drops them into their slots one after another. Each flight belongs to its coin,
/// so whatever takes the coin in the meantime simply takes over.
/// </summary>
public sealed class DealAnimation(DealSettings settings)
{
    private const float SPAWN_HEIGHT = 3;
    private const float RAINBOW_TURN = 180;

    // As fractions of one coin's flight.
    private const float RAINBOW_GROWTH = 0.8f;
    private const float RAINBOW_FLASH = 0.2f;

    /// <summary>How a coin waits for its turn: all but flat, with its number the right way up.</summary>
    private static readonly Quaternion FaceUp = Euler.Degrees(170, 0, 0);

    /// <summary>Ends when the last coin is due to land.</summary>
    public async Task PlayUnifiedDealAnimationsAsync(IReadOnlyList<Coin> coins)
    {
        for (var i = 0; i < coins.Count; i++)
        {
            var delay = i * settings.dealStaggerDelay;
            if (coins[i] is RainbowCoin rainbow) ApplyRainbowCoinAnimation(rainbow, delay);
            else ApplyRegularCoinAnimation(coins[i], delay);
        }

        await Wait.Seconds(settings.dealAnimationDuration + settings.dealStaggerDelay * (coins.Count - 1));
    }

    /// <summary>A hidden coin flies like this too.</summary>
    private void ApplyRegularCoinAnimation(Coin coin, float delay, float? turn = null)
    {
        var (rotation, flight) = settings.useSimplifiedDealAnimations
            ? (CoinPose.Upright, new CoinFlight(settings.dealAnimationDuration))
            : (FaceUp, new CoinFlight(settings.dealAnimationDuration, Height: settings.jumpHeight, Flips: true, Turn: turn));
        coin.FlyToSlot(new CoinPose(GenerateSpawnPosition(), rotation), flight, delay);
    }

    private void ApplyRainbowCoinAnimation(RainbowCoin coin, float delay)
    {
        var (node, duration) = (coin.Node, settings.dealAnimationDuration);
        ApplyRegularCoinAnimation(coin, delay, RAINBOW_TURN);
        node.LocalScale = Vector3.Zero;
        node.TweenScale(1, RAINBOW_GROWTH * duration).Eased(Ease.OutBack).Delayed(delay)
            .OnKill(() => node.LocalScale = Vector3.One);
        coin.FlashWhite(RAINBOW_FLASH * duration).Delayed(delay + RAINBOW_FLASH * duration);
    }

    private Vector3 GenerateSpawnPosition()
    {
        var offset = Rng.InsideUnitCircle() * settings.spawnOffsetRadius;
        return settings.spawnAreaCenter + new Vector3(offset.X, SPAWN_HEIGHT, offset.Y);
    }
}
