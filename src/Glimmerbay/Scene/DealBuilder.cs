/*
 * Attaches the coin generator to the board's own node and lets the Deal button call the board
 * directly.
 */
namespace ZQ_Glimmerbay;

/// <summary>The deal generator and its button.</summary>
public static class DealBuilder
{
    public static void Build(Stage stage, BoardManager board)
    {
        board.Node.Add(new CoinGenerator(board, DealSettings.Load()));
        stage.Bottom.AddButton("Deal", "Deal", Skin.Orange, -235, -846, 430, 124).OnClick(board.GenerateCoinsFromDeal);
    }
}
