namespace ZQ_Glimmerbay;

/// <summary>Binds the canvas on its node to the main camera.</summary>
public sealed class WorldCanvas : Component
{
    protected override void OnFirstFrame() => Node.Require<Canvas>().WorldCamera = Camera.Main;
}
