namespace ZQ_Glimmerbay;

/// <summary>Lifts its coin while the player has it picked up.</summary>
public sealed class SelectableCoin : Component
{
    /// <summary>The height of a lifted coin's centre.</summary>
    public const float LIFT_HEIGHT = 0.6f;

    private static readonly CoinFlight Lift = new(0.2f, Ease.OutBack);
    private static readonly CoinFlight Drop = new(0.2f, Ease.InBack);

    public Coin CoinComponent => field ??= Node.Require<Coin>();
    public bool IsSelected { get; private set; }

    public void SetSelected(bool selected)
    {
        if (selected == IsSelected) return;
        IsSelected = selected;
        CoinComponent.FlyToSlot(CoinComponent.Pose, selected ? Lift : Drop);
    }

    /// <summary>Sends the coin to rest in its slot, unless it is lifted or already on its way.</summary>
    public void UpdateOriginalPosition()
    {
        if (!IsSelected && !CoinComponent.IsMoving) CoinComponent.FlyToSlot(CoinComponent.Pose, Drop);
    }
}
