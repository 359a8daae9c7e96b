/*
 * Plays the game one clip frame at a time and hands the filmed part of the screen to a
 * ClipEncoder. The constructor sets up board and hand unfilmed; Press, Tap and Roll then film
 * while they act and return the take, so that a script reads as a chain. Withdraw takes the hand
 * away, and Cut films the ending and returns the clip.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Glimmerbay.Clips;

/// <summary>A game that is being filmed, played with real taps by a pointing hand.</summary>
internal sealed class Take : IDisposable
{
    private const int WIDTH = 560;
    private const int FRAME_RATE = 30;
    private const float SETTLE_TIME = 2;
    private const float REACH_TIME = 0.33f;
    private const float PRESS_TIME = 0.13f;
    private const float HAND_SIZE = 150;

    private readonly GameDriver game;
    private readonly SKRectI crop;
    private readonly ClipEncoder encoder = new(FRAME_RATE);
    private readonly Image hand;
    private readonly Vector3 offStage;

    /// <param name="shot">What is filmed, in the units of the interface's stage.</param>
    /// <param name="containers">The coins of the open containers, which follow on from <paramref name="firstContainer"/>.</param>
    public Take(Rect shot, int firstContainer, params string[] containers)
    {
        var scale = WIDTH / shot.Width;
        // The shot is measured from the stage's centre with Y upwards, the picture from its top
        // left corner downwards: a shot whose top is at 196 on a stage 1920 high begins 764 units
        // down.
        var topLeft = new Vector2(shot.Min.X + Canvas.StageSize.X / 2, Canvas.StageSize.Y / 2 - shot.Max.Y) * scale;
        crop = SKRectI.Create((int)topLeft.X, (int)topLeft.Y, WIDTH, (int)(shot.Height * scale));
        game = GameDriver.Start(setUp =>
        {
            setUp.Host.ScreenSize = Vector2.Round(Canvas.StageSize * scale);
            // One step of the game is one frame of the clip, so Roll can count steps.
            setUp.FrameTime = 1f / FRAME_RATE;

            // The game being filmed must not need the clips that are being made.
            setUp.WithContent("Onboarding.json", json => Regex.Replace(json, "(\"powerupClip\": *)\".*\"", "$1null"));
        });

        game.Wait(SETTLE_TIME);
        game.SetBoard([.. Enumerable.Repeat("", firstContainer), .. containers]).Do(() =>
        {
            foreach (var stack in game.Stacks) stack.RentalUI?.EnableRentalUI(false);
            foreach (var stack in game.Stacks[..firstContainer]) stack.StateManager.SetLocked(true);
            PowerUpManager.Instance!.UnlockAllPowerUps();
        });

        offStage = new Vector3(shot.Max.X - HAND_SIZE, shot.Min.Y - HAND_SIZE / 4, 0);
        hand = Canvas.OnScreen("Film", int.MaxValue).AddIcon("Hand", "hand", offStage.X, offStage.Y, HAND_SIZE);
        // The node's position marks this point of the image, which MoveHand thus lays on the
        // tapped spot.
        hand.Element.Pivot = new Vector2(0.16f, 0.9f);
        game.Wait(SETTLE_TIME);
    }

    public Take Roll(float seconds)
    {
        for (var frames = MathF.Round(seconds * FRAME_RATE); frames > 0; frames--)
        {
            using var screen = game.Step().Capture();
            using var picture = new SKBitmap();
            // The subset shares the screen's pixels, so screen must stay undisposed until Add has
            // encoded the picture.
            screen.ExtractSubset(picture, crop);
            encoder.Add(picture);
        }

        return this;
    }

    public Take Press(PowerUpType button) => Tap(game.Require($"Hud/{button}").ScreenRect.Center);

    public Take Tap(Vector2 screenPoint)
    {
        MoveHand(new Vector3((screenPoint - Screen.Size / 2) / Canvas.PixelScale, 0));
        Send(InputEventKind.Down, "hand-pressed");
        Roll(PRESS_TIME);
        // The release is only queued here; the game handles it in the next Roll, so something has
        // to be filmed after a tap.
        Send(InputEventKind.Up, "hand");
        return this;

        void Send(InputEventKind kind, string art)
        {
            hand.Sprite = Sprite.Named(art);
            game.App.Input.Enqueue(new InputEvent(kind, screenPoint, IsTouch: true));
        }
    }

    public void Withdraw() => MoveHand(offStage);

    /// <summary>Films a little longer, and returns the clip.</summary>
    public VideoClip Cut(float afterSeconds)
    {
        Roll(afterSeconds);
        return encoder.Finish();
    }

    public void Dispose() => game.Dispose();

    private void MoveHand(Vector3 to)
    {
        // The tween runs on game time, which the Roll below moves on by the same span.
        hand.Node.TweenLocalPosition(to, REACH_TIME).Eased(Ease.InOutQuad);
        Roll(REACH_TIME);
    }
}
