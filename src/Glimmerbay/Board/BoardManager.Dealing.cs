namespace ZQ_Glimmerbay;

public sealed partial class BoardManager
{
    private const float STUCK_DELAY_AFTER_DEAL = 1;

    public CoinGenerator? CoinGenerator => Node.Get<CoinGenerator>();

    /// <summary>The Deal button.</summary>
    public void GenerateCoinsFromDeal()
    {
        if (CoinGenerator is not { } generator || BoardActivity.IsSuspended) return;
        generator.GenerateDeal();
        CheckStuckStateAfter(STUCK_DELAY_AFTER_DEAL);
    }
}
