/*
 * Creates the economy manager on a node of its own, with the coin inflow data from its file, then
 * builds the HUD counter whose labels and icon are driven by EconomyUI.
 */
namespace ZQ_Glimmerbay;

/// <summary>The player's coins: their manager, and the counter on the HUD.</summary>
public static class EconomyBuilder
{
    public static void Build(Stage stage)
    {
        new Node(nameof(EconomyManager)).Add(new EconomyManager(Assets.Load<CoinInflowData>(CoinInflowData.FILE_NAME)));

        var counter = stage.Top.AddElement("CoinCounter", 360, 868, 290, 76);
        counter.AddImage("Well", Sprite.Pill, Theme.Well, 15, 0, 260, 76);
        var icon = counter.AddIcon("Coin", "coin", -100, 0, 100);
        var balance = counter.AddLabel("Balance", "", 50, 42, 0, 170);
        var shortfall = counter.AddLabel("Shortfall", "", 34, 10, -66);
        shortfall.OutlineColor = Color.White;
        // Hidden from the start, so no shortfall shows before EconomyUI has one to report.
        shortfall.Node.Active = false;
        counter.Add(new EconomyUI(balance, shortfall, icon.Node));
    }
}
