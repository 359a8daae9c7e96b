namespace ZQ_Glimmerbay;

/// <summary>A wild coin, which takes a neighbour's value when the player moves it or drops a coin on it.</summary>
public sealed class RainbowCoin(RainbowCoinDef look) : Coin
{
    private const float RAINBOW_SATURATION = 0.8f;
    private const float RAINBOW_VALUE = 1;
    private const float HUE_DELAY = 0.5f;
    private const float TRANSFORM_ANIMATION_DURATION = 0.15f;
    private const float TRANSFORM_SCALE_MULTIPLIER = 0.1f;
    private const int TRANSFORM_LOOPS = 2;
    private const float TRANSFORM_DELAY = 0.2f;

    private Routine? hueCycle;
    private Routine? transformation;

    public override CoinKind Kind => CoinKind.Rainbow;
    public override int Level => IsRainbowCoin ? WILD_LEVEL : ActualLevel;

    /// <summary>Whether the coin is still wild.</summary>
    public bool IsRainbowCoin { get; private set; } = true;

    /// <summary>While set, the coin adopts no value.</summary>
    public bool WasJustSpawned { get; private set; } = true;

    public bool IsTransforming => transformation is { IsRunning: true };
    public bool CanTransform => IsRainbowCoin && !IsTransforming && !WasJustSpawned;

    public void MarkAsPlayerMoved() => WasJustSpawned = false;

    public override void Init(CoinDef coinDef, ContainerStack stack)
    {
        WasJustSpawned = true;
        base.Init(coinDef, stack);
        hueCycle?.Stop();
        if (IsRainbowCoin && look.RainbowMaterial is null) hueCycle = Run(CycleHueAsync);
    }

    public override void ApplyVisuals()
    {
        if (IsRainbowCoin) ApplyRainbowLook();
        else base.ApplyVisuals();
    }

    /// <summary>Swells, and takes the value a moment later. Until then the coin is still wild.</summary>
    public void TransformToNormalCoin(int targetLevel)
    {
        if (!CanTransform || FindDef(targetLevel) is not { } def) return;
        StopChanging();
        StopMoving();
        Punch(TRANSFORM_SCALE_MULTIPLIER, TRANSFORM_ANIMATION_DURATION).Looped(TRANSFORM_LOOPS, yoyo: true);
        transformation = RunAfter(TRANSFORM_DELAY, () =>
        {
            Become(def);
            SelectionManager.Instance?.InvokeOnMoveEvent();
        });
    }

    /// <summary>For rebuilding a stored board: no animation, no event, and a just-spawned coin is not spared.</summary>
    public void TransformToNormalCoinImmediate(int targetLevel)
    {
        if (!IsRainbowCoin || FindDef(targetLevel) is not { } def) return;
        StopChanging();
        StopMoving();
        Become(def);
    }

    /// <summary>Pales to white in that time, and back. The iridescence fades too, or it would hide that.</summary>
    public Tween FlashWhite(float duration)
    {
        var (texture, color) = (Model.Material, Model.Color);
        return Tween.Value(Node, 0, 1, duration, whiteness =>
        {
            ApplyTexture(texture with { Iridescence = texture.Iridescence * (1 - whiteness) });
            ApplyColor(Color.Lerp(color, Color.White, whiteness));
        }).Looped(2, yoyo: true).OnKill(ApplyVisuals);
    }

    public override void ReturnToPool() => RainbowCoinPool.Instance?.ReleaseObject(RainbowCoinPool.TAG, this);

    public override void OnReturnToPool()
    {
        StopChanging();
        IsRainbowCoin = WasJustSpawned = true;
        base.OnReturnToPool();
    }

    private static CoinDef? FindDef(int level) => level > 0 ? BoardManager.Instance?.GetDef(level) : null;

    private Material GetRainbowTexture() => look.RainbowMaterial ?? GetDefaultTexture();

    private void ApplyRainbowLook()
    {
        ApplyTexture(GetRainbowTexture());
        ApplyColor(look.ModelColor);
        ApplyText("");
    }

    private void Become(CoinDef def)
    {
        (IsRainbowCoin, CoinDef) = (false, def);
        ApplyVisuals();
    }

    private void StopChanging()
    {
        hueCycle?.Stop();
        transformation?.Stop();
    }

    private async Task CycleHueAsync()
    {
        await Wait.Seconds(HUE_DELAY);
        for (var hue = 0f; IsRainbowCoin; hue = (hue + Clock.Delta * look.ColorCycleSpeed) % 1)
        {
            ApplyColor(Color.FromHsv(hue, RAINBOW_SATURATION, RAINBOW_VALUE));
            await Wait.NextFrame();
        }
    }
}
