namespace Havrel.Tools.Effects;

/// <summary>Swings its node to and fro along the movement vector.</summary>
public sealed class Oscillator : PositionEffect
{
    public float Period { get; init; } = 2;

    protected override void OnFrame()
    {
        if (Period > float.Epsilon) MoveFromStart(MovementVector * (MathF.Sin(Clock.Time / Period * MathF.Tau) * 0.5f + 0.5f));
    }
}
