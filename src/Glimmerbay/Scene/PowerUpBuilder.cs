namespace ZQ_Glimmerbay;

/// <summary>The power-ups' manager, their row of buttons and the hint over the board.</summary>
public static class PowerUpBuilder
{
    private const float BUTTON_PITCH = 220;

    public static void Build(Stage stage)
    {
        var content = PowerUpContent.LoadAll();
        var hint = AddHint();
        var refillPanel = RefillPanelBuilder.Build();
        var buttons = content.Select((entry, index) =>
            AddButton(stage.Bottom, (index - (content.Length - 1) / 2f) * BUTTON_PITCH, entry, hint, refillPanel));
        new Node("PowerUpManager").Add(new PowerUpManager([.. content.Select(entry => entry.PowerUp)], [.. buttons]));
    }

    /// <summary>A power-up's icon on a tile like its button, before a fan of light. Returns the icon.</summary>
    public static Image AddEmblem(Element parent, float x, float y, float size)
    {
        var shape = Sprite.Rounded(size * 0.28f);
        var emblem = parent.AddElement("Emblem", x, y, size, size);
        emblem.AddImage("Rays", Sprite.Named("rays"), Color.Hex(0xFFB420), 0, 0, size * 2.1f, size * 2.1f);
        emblem.AddImage("Lip", shape, Skin.Blue.Lip, 0, -size * 0.06f, size, size);
        emblem.AddImage("Tile", shape, Skin.Blue.Face, 0, 0, size, size);
        return emblem.AddImage("Icon", null, Color.White, 0, 0, size * 0.7f, size * 0.7f);
    }

    private static PowerUpButtonUI AddButton(
        Element hud, float x, PowerUpContent content, PowerUpActivateUI hint, PowerupPurchasePanelUI refillPanel)
    {
        var name = content.PowerUp.type.ToString();
        var button = hud.AddButton(name, "", Skin.Blue, x, -648, 140, 112);
        var face = button.Face.Element;
        var icon = face.AddImage("Icon", null, Color.White, 0, 0, 82, 82);
        var stock = face.AddBadge("Stock", "", Color.White, 66, 50, 50);
        var priceTag = face.AddImage("Price", Sprite.Pill, Theme.Ink, 0, -54, 124, 40).Element;
        priceTag.AddIcon("Coin", "coin", -42, 0, 34);

        return button.Node.Add(new PowerUpButtonUI(button)
        {
            IconImage = icon,
            InventoryBackground = stock.Node.Parent!.Require<Image>(),
            InventoryText = stock,
            LockIcon = face.AddIcon("Lock", "lock", 0, 0, 62).Node,
            UnlockLevelText = hud.AddLabel($"{name}Label", "", 32, x, -748, BUTTON_PITCH - 10),
            PriceTag = priceTag,
            CostText = priceTag.AddLabel("Cost", "", 30, 14, 0, 76),
            LockSkin = Skin.Grey,
            PurchaseableColor = Color.Hex(0x35D055),
            PowerUpUI = hint,
            PowerUpActivateData = content.Hint,
            PurchasePanelUI = refillPanel,
            PowerupDataSO = content.Offer,
        });
    }

    /// <summary>
    /// The hint takes the place of the HUD's top row, whose buttons and counters have no part in using a power-up, and so
    /// leaves the level bar, the timeline, the board and the buttons of play in sight.
    /// </summary>
    private static PowerUpActivateUI AddHint()
    {
        var canvas = Stage.BlockingCanvas("PowerUpHintCanvas", CanvasOrder.BANNERS);
        var panel = Stage.AlongTop(canvas, "Top").AddPaper("PowerUpHint", 0, 890, 1040, 136);
        panel.AddIcon("Hand", "hand", -442, -6, 100);
        var description = panel.AddText("Description", "", 42, 0, 0, 760, 124);
        description.BalancesLines = true;
        var close = panel.AddButton("Close", "", Skin.Red, 456, 4, 84, 78);
        close.AddIcon("close");
        return canvas.Add(new PowerUpActivateUI(panel, description, close));
    }
}
