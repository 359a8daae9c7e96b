/*
 * Builds the hidden level-up panel in layers: rays at the back, then the window with reward and
 * item card, then the medal and the confetti. Two components share the result. LevelUpCelebration
 * sits on the root and gets the window, medal, rays and confetti, while LevelUpPanelManager sits
 * on the canvas, outside the hidden root, and gets the texts, the button and the item card.
 */
namespace ZQ_Glimmerbay;

/// <summary>The level-up panel: a medal in a sunburst, above the reward and the next power-up.</summary>
public static class LevelUpPanelBuilder
{
    /// <summary>
    /// Shared by the rays, the medal and the main confetti burst, so that they stay concentric when
    /// it changes.
    /// </summary>
    private const float MEDAL_Y = 500;

    public static void Build()
    {
        var canvas = Stage.BlockingCanvas("LevelUpCanvas", CanvasOrder.LEVEL_UP);
        var dialog = canvas.AddDialog("LevelUpPanel", "Level Up!", 820, 820, Skin.Purple);
        var (root, window) = (dialog.Root, dialog.Window);
        root.Active = false;

        var rays = root.AddImage("Rays", Sprite.Named("rays"), Theme.Gold.WithAlpha(0.75f), 0, MEDAL_Y, 1300, 1300).Element;
        rays.AddImage("Glow", Sprite.Named("glow"), Color.Hex(0xFFF0B0), 0, 0, 760, 760);
        window.SetParent(root, keepWorldPose: false); // In front of the rays.
        // Lowers the 820 high window so that its top edge is at 210, below the medal, whose lowest
        // image ends at 500 - 220 = 280.
        window.Offset = new Vector2(0, -200);
        var level = AddMedal(root);

        var item = AddItemCard(window);
        var next = window.AddButton("Next", "Next", Skin.Green, 0, -280, 440, 128);
        window.AddText("RewardCaption", "Reward", 40, 0, 290).Color = Theme.SoftInk;
        var reward = window.AddElement("Reward", 0, 100);
        reward.AddIcon("Coins", "coins-medium", -120, 82, 170);
        var amount = reward.AddLabel("RewardAmount", "", 104, 90, 82, 250);
        (amount.Color, amount.OutlineColor) = (Color.Hex(0xFFD84A), Skin.Orange.Lip.Shaded(0.8f));
        var coins = reward.AddBurst("CoinEffect", 0, 82, new Burst(Sprite.Named("coin"))
        {
            Count = 18,
            Duration = 1.1f,
            Reach = 400,
            ParticleSize = 76,
            Fall = 200,
        });

        // One large burst from the medal and two smaller ones at its sides, at uneven heights.
        Burst[] confetti =
            [AddConfetti(root, 0, MEDAL_Y, 620), AddConfetti(root, -340, 640, 300), AddConfetti(root, 340, 600, 300)];
        // The label's parent is the medal element, so the celebration gets the whole medal and not
        // just its number. This holds only while AddMedal puts the label directly on it.
        root.Add(new LevelUpCelebration(window, level.Node.Parent!, rays, confetti));
        canvas.Add(new LevelUpPanelManager(UnlockableItemData.LoadAll())
        {
            PanelCanvasGroup = root.Add(new Group()),
            LevelNumberText = level,
            CoinRewardText = amount,
            CoinEffect = coins,
            NextButton = next,
            UnlockableItemUI = item,
        });
    }

    /// <returns>The number on the medal.</returns>
    private static Label AddMedal(Element root)
    {
        var star = Sprite.Named("star");
        var medal = root.AddElement("Medal", 0, MEDAL_Y);
        medal.AddImage("Lip", star, Skin.Gold.Lip, 0, 0, 440, 440);
        medal.AddImage("Rim", star, new Gradient(0xFFF8D0, 0xFFD45A), 0, 16, 440, 440);
        medal.AddImage("Face", star, new Gradient(0xFFD93F, 0xFF9A14), 0, 13, 376, 376);
        var level = medal.AddLabel("NewLevel", "", 160, 0, -4, 210);
        level.OutlineColor = Skin.Orange.Lip;
        return level;
    }

    /// <summary>
    /// The card for the next power-up: an icon on a tile, with its name and a progress bar beside
    /// it. The caller hands the returned component to the panel's manager.
    /// </summary>
    private static UnlockableItemUI AddItemCard(Element window)
    {
        var card = window.AddImage("UnlockableItem", Sprite.Rounded(44), Theme.Inset, 0, -50, 700, 220).Element;
        card.AddImage("TileLip", Sprite.Rounded(40), Skin.Blue.Lip, -240, -6, 156, 156);
        var tile = card.AddImage("Tile", Sprite.Rounded(40), Skin.Blue.Face, -240, 6, 156, 156).Element;
        var bar = card.AddBar("ItemBar", Skin.Green.Face, 90, -42, 440, 64);
        // The bar is the fill; its parent is the track behind it, which is recoloured here and
        // passed on as ProgressContainer. The progress label belongs to the card, so switching off
        // the track does not hide the label.
        var track = bar.Node.Parent!;
        track.Require<Image>().Color = Theme.SoftInk;
        var progress = card.AddLabel("ItemProgress", "", 42, 90, -42);
        // Initialisers run from top to bottom, so the unlock burst joins the tile after the icon
        // and lies over it. The icon has no sprite yet.
        return card.Add(new UnlockableItemUI
        {
            UnlockableItemIcon = tile.AddImage("ItemIcon", null, Color.White, 0, 0, 108, 108),
            NameText = card.AddText("ItemName", "", 56, 90, 44, 440),
            ProgressText = progress,
            ProgressFillImage = bar,
            ProgressContainer = track,
            UnlockEffect = tile.AddBurst("UnlockEffect", 0, 0, new Burst(Sprite.Named("sparkle"))
            {
                Reach = 230,
                ParticleSize = 70,
                Palette = [Color.White, Theme.Gold],
                RingColor = Color.White,
            }),
        });
    }

    /// <summary>
    /// The number of pieces grows with the reach, rounded down: 620 gives 41 and 300 gives 20.
    /// </summary>
    private static Burst AddConfetti(Element root, float x, float y, float reach) =>
        root.AddBurst("Confetti", x, y, new Burst(Sprite.Named("star"))
        {
            Count = (int)(reach / 15),
            Duration = 1.6f,
            Reach = reach,
            ParticleSize = 56,
            Fall = 260,
            Palette = [Theme.Gold, Color.Hex(0xFF6F91), Color.Cyan, Skin.Green.Face.Top, Color.White, Skin.Purple.Face.Top],
        });
}
