/*
 * Builds a closed panel with one fixed gold slot above a scrolling list, and the HUD button that
 * opens it. The manager gets the checked reward list, the fixed slot and a callback, through which
 * it has a list row built for an index it supplies. Both kinds of slot end in AddSlot, which adds
 * the claim button and wires up the DailyRewardUI, and they share one coin burst.
 */
namespace ZQ_Glimmerbay;

/// <summary>The gift button and the panel that it opens.</summary>
public static class DailyRewardsBuilder
{
    private const string CONTENT_FILE = "DailyRewards.json";
    private const float POP_TIME = 0.25f;
    private const float ROW_WIDTH = 810;
    private const float ROW_HEIGHT = 180;
    private const float ROW_SPACING = 18;
    /// <summary>
    /// Room for four rows, the gaps between them and one more gap at either end: 4 * 180 + 5 * 18 =
    /// 810.
    /// </summary>
    private const float LIST_HEIGHT = 4 * ROW_HEIGHT + 5 * ROW_SPACING;
    /// <summary>
    /// Centre of the step badges, left of the cards. A 72 wide badge ends at -332, and the card
    /// begins at 46 - 718 / 2 = -313.
    /// </summary>
    private const float TRACK_X = -368;

    public static void Build(Stage stage)
    {
        var canvas = Stage.BlockingCanvas("DailyRewardsCanvas", CanvasOrder.DAILY_REWARDS);
        var dialog = canvas.AddDialog("DailyRewards", "Daily Rewards", 920, 1320, Skin.Purple);
        dialog.Root.Active = false;

        var coins = canvas.AddBurst("CoinEffect", 0, 0,
            new Burst(Sprite.Named("coin")) { Duration = 0.9f, Reach = 280, ParticleSize = 76, Fall = 160 });

        var topReward = AddGiftSlot(dialog.Window, coins);
        dialog.Window.AddText("Hint", "Watch an ad to open the next reward", 38, 0, 262, ROW_WIDTH).Color = Theme.SoftInk;
        var list = dialog.Window.AddScrollView("Sequence", 0, -198, ROW_WIDTH + 40, LIST_HEIGHT, ROW_SPACING);
        dialog.AddCloseButton().OnClick(() => dialog.Window.PopOut(POP_TIME, thenHide: dialog.Root));

        var gift = stage.Top.AddButton("Gift", "", Skin.Purple, -321, 872, 104, 100);
        gift.AddIcon("gift").Element.Size = new Vector2(78);
        gift.OnClick(() =>
        {
            // The root must be on before the window pops in, because closing the panel leaves it
            // switched off.
            dialog.Root.Active = true;
            dialog.Window.PopIn(POP_TIME);
        });

        // The manager sits on the canvas and not on the dialog's root, so hiding the panel does
        // not switch the manager off.
        canvas.Add(new DailyRewardManager(LoadRewards())
        {
            FixedTopReward = topReward,
            CreateSlot = index => AddSequenceSlot(list.Content, index, coins),
            CurrentAvailableRewards = gift.Face.Element.AddBadge("GiftCount", "", Theme.Alert, 46, 44),
        });
    }

    private static List<DailyRewardData> LoadRewards()
    {
        var rewards = Assets.Load<List<DailyRewardData>>(CONTENT_FILE);
        foreach (var (index, reward) in rewards.Index())
        {
            // The negated pattern also catches a null entry. The index is zero-based: a bad third
            // reward is reported as [2].rewardCost.
            if (reward is not { rewardCost: > 0 })
                throw new ContentException(CONTENT_FILE, $"[{index}].rewardCost", "a reward must pay at least one coin");
            // The wait is checked only where timeBased is set; other entries may leave timeToClaim
            // at 0.
            if (reward is TimeBasedDailyRewardData { timeBased: true, timeToClaim: <= 0 })
                throw new ContentException(CONTENT_FILE, $"[{index}].timeToClaim", "the wait must be longer than 0 seconds");
        }

        return rewards;
    }

    private static DailyRewardUI AddGiftSlot(Element window, Burst coins)
    {
        var row = window.AddElement("Reward0", 0, 440, ROW_WIDTH, 230);
        row.AddImage("Lip", Sprite.Rounded(44), Skin.Gold.Lip, 0, -10, ROW_WIDTH, 230);
        row.AddImage("Card", Sprite.Rounded(44), Skin.Gold.Face, 0, 0, ROW_WIDTH, 230);
        row.AddIcon("Rays", "rays", -270, 0, 226);
        // An empty element serves as the claimed mark here, so the slot has a node to switch
        // although it shows nothing.
        return AddSlot(row, row.AddIcon("Prize", "gift", -270, 0, 160), "clock", coins, row.AddElement("Claimed"), line: null);
    }

    private static DailyRewardUI AddSequenceSlot(Element list, int index, Burst coins)
    {
        const float PITCH = ROW_HEIGHT + ROW_SPACING;
        var row = list.AddElement($"Reward{index}", 0, 0, ROW_WIDTH, ROW_HEIGHT);
        // Reaches from this row's centre to the next one's: 198 high, centred 99 below. It is
        // added before the badge so that the badge lies over it.
        var line = row.AddImage("Line", Sprite.Solid, Theme.PaperEdge, TRACK_X, -PITCH / 2, 14, PITCH).Node;
        row.AddBadge("Step", $"{index}", Theme.PaperEdge, TRACK_X, 0, 72);
        // Slightly larger than the 72 wide step badge and added after it, so it covers the number
        // while active.
        var claimed = row.AddImage("Claimed", Sprite.Pill, Skin.Green.Face, TRACK_X, 0, 76, 76).Node;
        claimed.AddIcon("Check", "check", 0, 0, 48);
        row.AddImage("Card", Sprite.Rounded(40), Theme.Inset, 46, 0, ROW_WIDTH - 92, ROW_HEIGHT);
        return AddSlot(row, row.AddIcon("Prize", "coin", -218, 0, 150), "lock", coins, claimed, line);
    }

    private static DailyRewardUI AddSlot(Element row, Image prize, string lockArt, Burst coins, Node claimed, Node? line)
    {
        var button = row.AddButton("Claim", "", Skin.Green, 228, 8, 306, 108);
        var caption = button.Caption;
        (caption.FontSize, caption.Element.Offset, caption.Element.Size) = (44, new Vector2(32, 2), new Vector2(200, 108));
        // Half the prize's x plus 76 puts the amount between prize and button: -270 gives -59 and
        // -218 gives -33, while the button's left edge is at 75.
        return row.Add(new DailyRewardUI
        {
            AdButton = button,
            AdCheck = button.Node.Add(new CheckForRewardedAd(button)),
            AdIcon = button.Face.Element.AddIcon("Icon", lockArt, -104, 2, 56),
            RewardIcon = prize,
            RewardText = row.AddLabel("Amount", "", 66, prize.Element.Offset.X / 2 + 76, 0, 190),
            CoinEffectImage = coins,
            AdSprite = Sprite.Named("ad"),
            LockSprite = Sprite.Named(lockArt),
            FillImage = claimed,
            LineImage = line,
        });
    }
}
