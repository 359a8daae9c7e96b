namespace ZQ_Glimmerbay;

/// <summary>The moving pictures of an area transition. They change nothing in the game's state.</summary>
/// <param name="flash">A sheet of light between the table and the HUD.</param>
public sealed class AreaTransitionEffects(Node cameraTransform, Node tableTransform, Image flash) : Component
{
    private const float COIN_STAGGER = 0.05f;
    private const float COIN_HIDE_TIME = 0.3f;
    private const float COIN_RISE = 2;
    private const float CAMERA_TRANSITION_DURATION = 2;
    private const float FLASH_IN_TIME = 0.45f;
    private const float FLASH_OUT_TIME = 0.5f;
    private const float TABLE_HIDE_DURATION = 1;
    private const float TABLE_SHOW_DURATION = 1;

    /// <summary>From the start of the table's hiding until it is back.</summary>
    public const float TABLE_SWAP_TIME = TABLE_HIDE_DURATION + TABLE_SHOW_DURATION;

    public required Vector3 CameraForwardOffset { get; init; }

    /// <summary>Every container's coins rise and vanish, bottom first.</summary>
    public Tween HideCoins(IEnumerable<ContainerStack> stacks)
    {
        var sequence = new Sequence(this);
        foreach (var (index, coin) in stacks.SelectMany(stack => stack.Coins.Index()))
        {
            var (node, start) = (coin.Node, index * COIN_STAGGER);
            node.KillTweens();
            sequence.Insert(start, node.TweenScale(0, COIN_HIDE_TIME).Eased(Ease.InBack));
            sequence.Insert(start, node.TweenHeight(node.Position.Y + COIN_RISE, COIN_HIDE_TIME).Eased(Ease.InQuad));
        }

        return sequence;
    }

    /// <summary>The camera dives at the table and then cuts back, under cover of the flash.</summary>
    public async Task PushCamera()
    {
        var rest = cameraTransform.Position;
        _ = flash.TweenAlpha(1, FLASH_IN_TIME).Eased(Ease.InQuad).Delayed(CAMERA_TRANSITION_DURATION - FLASH_IN_TIME);
        await cameraTransform.TweenPosition(rest + CameraForwardOffset, CAMERA_TRANSITION_DURATION).Eased(Ease.InOutQuad);
        cameraTransform.Position = rest;
        _ = flash.TweenAlpha(0, FLASH_OUT_TIME);
    }

    public Tween HideTable() => tableTransform.TweenScale(0, TABLE_HIDE_DURATION).Eased(Ease.InBack);

    public Tween ShowTable() => tableTransform.PopIn(TABLE_SHOW_DURATION);
}
