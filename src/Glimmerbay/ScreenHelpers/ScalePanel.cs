namespace ZQ_Glimmerbay;

/// <summary>A panel that starts switched off, and pops in whenever it is switched on.</summary>
public sealed class ScalePanel : Component
{
    private const float DURATION = 0.5f;

    protected override void OnFirstFrame() => Node.Active = false;

    protected override void OnEnable() => Node.PopIn(DURATION);

    protected override void OnDisable()
    {
        Node.KillTweens();
        Node.LocalScale = Vector3.One;
        Node.TweenScale(0, DURATION).Eased(Ease.InBack);
    }
}
