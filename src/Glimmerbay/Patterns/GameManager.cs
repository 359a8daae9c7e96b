namespace ZQ_Glimmerbay;

/// <summary>Sets the frame rate, and stops every tween when the scene goes.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    private const int FRAME_RATE = 60;

    public void RestartGame() => App.Current.RequestRelaunch();

    protected override void OnFirstFrame() => (Screen.VerticalSync, Screen.TargetFrameRate) = (false, FRAME_RATE);

    protected override void OnDestroy() => Tween.KillAll();
}
