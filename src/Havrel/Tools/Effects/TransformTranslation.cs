namespace Havrel.Tools.Effects;

/// <summary>Slides its node along the movement vector, again and again.</summary>
public sealed class TransformTranslation : PositionEffect
{
    private Vector3 offset;

    /// <summary>Hundredths of the way in each frame, however long the frame is.</summary>
    public float Speed { get; init; } = 1;

    protected override void OnFrame()
    {
        offset += MovementVector * Speed * 0.01f;
        if (Vector3.GreaterThanOrEqualAll(Vector3.Abs(offset), Vector3.Abs(MovementVector))) offset = Vector3.Zero;
        MoveFromStart(offset);
    }
}
