/*
 * Builds the refill dialog and returns its component, which PowerUpBuilder hands to the power-up
 * buttons, so they share one panel. It offers two ways to refill, with coins or by watching an ad.
 */
namespace ZQ_Glimmerbay;

/// <summary>The panel that an empty power-up's button opens.</summary>
public static class RefillPanelBuilder
{
    public static PowerupPurchasePanelUI Build()
    {
        var canvas = Stage.BlockingCanvas("RefillCanvas", CanvasOrder.REFILL);
        var dialog = canvas.AddDialog("Refill", "", 860, 860);
        var window = dialog.Window;
        var icon = PowerUpBuilder.AddEmblem(window, 0, 125, 250);
        // Sits near the lower right corner of the emblem's tile, which is at (125, 0).
        var amount = window.AddLabel("Amount", "", 110, 135, 20);
        amount.Color = Theme.Gold;
        window.AddText("Pitch", "All used up! Stock up to keep going.", 42, 0, -130, 760, 110);

        // The button's own caption is the price label, passed on below as PurchaseCostText. At 350
        // wide and 195 off centre, the two buttons leave a gap of 40.
        var purchase = window.AddButton("Buy", "000", Skin.Green, -195, -285, 350, 130);
        purchase.AddIcon("coin");
        var watch = window.AddButton("WatchAd", "Free", Skin.Purple, 195, -285, 350, 130);
        watch.AddIcon("ad");
        watch.Node.Add(new CheckForRewardedAd(watch));

        return canvas.Add(new PowerupPurchasePanelUI
        {
            PanelContainer = dialog,
            Controls = window.Add(new Group()),
            PowerupIcon = icon,
            TotalAmountText = amount,
            PurchaseCostText = purchase.Caption,
            RewardedAdButton = watch,
            PurchaseButton = purchase,
            CloseButton = dialog.AddCloseButton(),
        });
    }
}
