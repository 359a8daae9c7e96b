/*
 * Creates the checkpoint manager first, because the revive manager takes it along with the popup,
 * the board and the lives. The popup offers three ways on: paying coins or watching an ad, both on
 * the card, or spending a life to restart from the checkpoint. Both managers and the popup's heart
 * counter use the same LivesManager.
 */
namespace ZQ_Glimmerbay;

/// <summary>The way on from a stuck board: the checkpoints, the revive and its popup.</summary>
public static class ReviveBuilder
{
    public static void Build(BoardManager board, LivesManager lives)
    {
        var checkpoints = new Node(nameof(CheckpointManager)).Add(new CheckpointManager(board, lives));
        new Node(nameof(ReviveManager)).Add(new ReviveManager(BuildPopup(lives), board, checkpoints, lives));
    }

    private static RevivePopupUI BuildPopup(LivesManager lives)
    {
        var canvas = Stage.BlockingCanvas("ReviveCanvas", CanvasOrder.REVIVE);
        var dialog = canvas.AddDialog("Revive", "Out of Moves!", 880, 1130, Skin.Red);
        var window = dialog.Window;

        var card = window.AddImage("ReviveCard", Sprite.Rounded(44), Theme.Inset, 0, 150, 800, 620).Element;
        card.AddIcon("Rays", "rays", 0, 145, 340).Color = Color.White.WithAlpha(0.8f);
        // The lip is the same disc 12 lower, so only its bottom edge shows below the face.
        card.AddImage("EmblemLip", Sprite.Pill, Skin.Blue.Lip, 0, 135, 210, 210);
        card.AddImage("Emblem", Sprite.Pill, Skin.Blue.Face, 0, 147, 210, 210);
        var icon = card.AddIcon("Icon", "shuffle", 0, 147, 132);
        var pitch = card.AddText("Pitch", "", 46, 0, -50, 740, 60);

        var playOn = card.AddButton("PlayOn", "000", Skin.Green, -190, -190, 340, 130);
        playOn.AddIcon("coin");
        var watchAd = card.AddButton("WatchAd", "Free", Skin.Purple, 190, -190, 340, 130);
        watchAd.AddIcon("ad");
        // The ad check goes on the ad button's own node and watches that button alone; paying with
        // coins does not depend on it.
        watchAd.Node.Add(new CheckForRewardedAd(watchAd));

        window.AddText("RestartPitch", "Or spend a life to go back to your checkpoint.", 42, 0, -255, 620, 110)
            .Color = Theme.SoftInk;
        var restart = window.AddButton("Restart", "Restart", Skin.Orange, 140, -420, 440, 130);
        restart.AddIcon("restart");
        // A second view of the same lives as on the HUD, so the player sees what a restart draws
        // on. It spans -350 to -120 and the restart button begins at -80, which leaves a gap of
        // 40.
        LivesBuilder.AddCounter(window, "PopupLives", lives, -235, -424, Skin.Navy.Face.Bottom);

        // The receiver's arguments come first, so the Group is on the root before the popup
        // component joins it.
        return dialog.Root.Add(new RevivePopupUI
        {
            CanvasGroup = dialog.Root.Add(new Group()),
            PopupPanel = window,
            CloseButton = dialog.AddCloseButton(),
            PlayOnButton = playOn,
            AdReviveButton = watchAd,
            RestartButton = restart,
            PlayOnCostText = playOn.Caption,
            PitchText = pitch,
            PitchIcon = icon,
        });
    }
}
