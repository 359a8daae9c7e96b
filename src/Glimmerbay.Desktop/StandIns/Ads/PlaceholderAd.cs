/*
 * Builds the screen of a placeholder ad, runs its countdown and signals clicks, completion and
 * closing. Open creates the canvas and adds the component to it, and the caller subscribes to the
 * signals on what it returns. Finished comes only if the countdown ends before the player closes
 * the screen, while Closed follows from either of the two closing buttons. With a reward at stake
 * only the texts differ, since granting it is left to whoever listens to Finished.
 */
using Havrel.Core;
using ZQ_Glimmerbay;

namespace Glimmerbay.Desktop.StandIns;

/// <summary>The screen that stands where a full-screen ad would play. It counts down, and can be closed at any time.</summary>
public sealed class PlaceholderAd : Component
{
    public const string NAME = "PlaceholderAd";
    public const string TITLE = "Placeholder ad";
    public const int SECONDS = 5;

    private const float POP_TIME = 0.25f;
    private const float RAYS_TURN_TIME = 24;

    private readonly bool givesReward;
    private readonly Label status;
    private readonly Label hint;
    private readonly Image progress;
    private readonly Button leave;

    private PlaceholderAd(Element canvas, bool givesReward)
    {
        this.givesReward = givesReward;
        canvas.AddSheet("Backdrop", new Gradient(0x2B1B5A, 0x0E2547));

        var card = canvas.AddPaper("Card", 0, 230, 880, 900);
        var picture = card.AddImage("Picture", Sprite.Rounded(40), Skin.Purple.Face, 0, 160, 800, 500);
        picture.BlocksPointer = true;
        picture.Element.Add(new Button()).OnClick(Clicked.Raise);
        AddEmblem(picture.Element, 0);
        card.AddText("Title", TITLE, 84, 0, -185, 800);
        card.AddText("Body", "No ad network is connected.\nA real ad would play here.", 44, 0, -320, 800).Color = Theme.SoftInk;
        card.PopIn(POP_TIME).InRealTime();

        status = canvas.AddLabel("Status", "", 68, 0, -360);
        progress = canvas.AddBar("Progress", Skin.Gold.Face, 0, -470, 760, 56);
        progress.Fill = 0;
        hint = canvas.AddLabel("Hint", givesReward ? "Close it early and there is no reward." : "", 38, 0, -570);
        leave = canvas.AddButton("Continue", givesReward ? "Collect" : "Continue", Skin.Green, 0, -650, 520, 140);
        // Hidden until the countdown ends. Until then the red button is the way out, and both lead
        // to Close.
        leave.Node.Active = false;
        leave.OnClick(Close);

        var close = canvas.AddButton("Close", "", Skin.Red, 440, 860, 100, 94);
        close.AddIcon("close");
        close.OnClick(Close);
    }

    public Signal Clicked { get; } = new();

    /// <summary>The countdown ran out with the ad still on screen.</summary>
    public Signal Finished { get; } = new();

    public Signal Closed { get; } = new();

    public static PlaceholderAd Open(bool givesReward)
    {
        var canvas = Stage.BlockingCanvas(NAME, HVCanvas.FULL_SCREEN_AD);
        return canvas.Add(new PlaceholderAd(canvas, givesReward));
    }

    /// <summary>A play sign before turning rays, 480 units across.</summary>
    internal static void AddEmblem(Element picture, float y)
    {
        var rays = picture.AddIcon("Rays", "rays", 0, y, 480);
        rays.Alpha = 0.55f;
        rays.Node.TweenTurn(new Vector3(0, 0, -360), RAYS_TURN_TIME).Eased(Ease.Linear).Looped(Tween.FOREVER).InRealTime();
        picture.AddImage("Backing", Sprite.Solid, Skin.Purple.Lip, 0, y, 150, 120);
        picture.AddIcon("Icon", "ad", 0, y, 250);
    }

    protected override void OnCreate() => Run(async () =>
    {
        // The bar fills over the same real seconds that the loop below counts, so the two end
        // together.
        _ = progress.TweenFill(1, SECONDS).Eased(Ease.Linear).InRealTime();
        // Shows 5, 4, 3, 2 and 1 for a second each, so Finished comes after five seconds and 0 is
        // never shown.
        for (var left = SECONDS; left > 0; left--)
        {
            status.Text = givesReward ? $"Reward in {left}" : $"Ends in {left}";
            await Wait.RealSeconds(1);
        }

        // Closed in this very frame: the node is off, but not yet torn down.
        if (!IsLive) return;
        status.Text = givesReward ? "Reward earned!" : "Thanks for watching";
        hint.Node.Active = false;
        _ = leave.Node.PopIn(POP_TIME).InRealTime();
        Finished.Raise();
    });

    private void Close()
    {
        // The node goes before the signal, so listeners run when this ad is already on its way
        // out. It also makes the countdown stop short of Finished.
        Node.Destroy();
        Closed.Raise();
    }
}
