using System.Globalization;

namespace ZQ_Glimmerbay;

/// <summary>
/// A hand that follows the mouse and acts its clicks out, for recording footage. Each click earns points, and the secondary
/// button counts them up. It belongs on an element of a screen canvas.
/// </summary>
/// <param name="handIcon1">The hand while it presses.</param>
/// <param name="handIcon2">The hand once it has let go.</param>
public sealed class HandMover(Image handImage, Sprite handIcon1, Sprite handIcon2, Label scoreText) : Component
{
    private const float REST_ANGLE = 20;
    private const float PRESSED_ANGLE = 40;
    private const float PRESS_TIME = 0.2f;
    private const float RETURN_TIME = 0.125f;
    private const float PUNCH_STRENGTH = 0.05f;
    private const float PUNCH_TIME = 0.15f;
    private const float COUNT_TIME = 1;

    private Vector3 restScale;

    public int Score { get; init; } = 10;
    public int StartScore { get; set; } = 250;
    public int FinalScore { get; set; }

    protected override void OnFirstFrame()
    {
        restScale = Node.LocalScale;
        ShowScore(StartScore);
    }

    protected override void OnFrame()
    {
        Node.Position = new Vector3((Pointer.Position - Screen.Size / 2) / Canvas.PixelScale, 0);
        if (Pointer.WentDown) Press();
        if (Pointer.WentUp) Release();
        if (Pointer.SecondaryWentDown) CountScore();
    }

    private void Press()
    {
        handImage.Sprite = handIcon1;
        Node.KillTweens();
        (Node.LocalRotation, Node.LocalScale) = (Euler.Degrees(0, 0, REST_ANGLE), restScale);
        new Sequence(Node)
            .Append(Node.TweenRotation(Euler.Degrees(0, 0, PRESSED_ANGLE), PRESS_TIME).Eased(Ease.OutBack))
            .Join(Node.PunchScale(restScale * PUNCH_STRENGTH, PUNCH_TIME))
            .Append(Node.TweenRotation(Node.LocalRotation, RETURN_TIME));
    }

    private void Release()
    {
        handImage.Sprite = handIcon2;
        FinalScore += Score;
    }

    private void CountScore()
    {
        scoreText.KillTweens();
        Tween.Value(scoreText, StartScore, FinalScore, COUNT_TIME, value => ShowScore((int)MathF.Round(value)));
        StartScore = FinalScore;
    }

    private void ShowScore(int score) => scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
}
