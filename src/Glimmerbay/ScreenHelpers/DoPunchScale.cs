namespace ZQ_Glimmerbay;

/// <summary>Gives its element a little bounce, in answer to a tap.</summary>
public sealed class DoPunchScale : Component
{
    private const float STRENGTH = 0.1f;
    private const float DURATION = 0.2f;

    public void DoPunchScaleTween()
    {
        Node.KillTweens();
        Node.PunchScale(Node.LocalScale * STRENGTH, DURATION).OnComplete(() => Node.LocalScale = Vector3.One);
    }
}
