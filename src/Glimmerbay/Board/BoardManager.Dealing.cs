namespace ZQ_Glimmerbay;

public sealed partial class BoardManager
{
    private const float STUCK_DELAY_AFTER_DEAL = 1;

    public CoinGenerator? CoinGenerator => Node.Get<CoinGenerator>();

    /// <summary>The Deal button.</summary>
    public void GenerateCoinsFromDeal()
    {
        // A deal still in the air gives its own verdict when it lands.
        if (CoinGenerator is not { } generator || BoardActivity.IsSuspended || generator.IsPlayingDealAnimation) return;
        var hasRoom = Array.Exists(stacks, stack => stack is { IsUsable: true, IsFull: false });
        generator.GenerateDeal();

        // With no room for a deal the press is a question: a stuck board that lost its popup gets it back at once.
        if (hasRoom) CheckStuckStateAfter(STUCK_DELAY_AFTER_DEAL);
        else CheckStuckStateAfterMove();
    }
}
