namespace Havrel.Tools.Effects;

/// <summary>Moves its node about the place where it stood on its first frame.</summary>
public abstract class PositionEffect : Component
{
    private Vector3 start;

    public Vector3 MovementVector { get; init; } = new(10);

    /// <summary>Whether the movement is in the parent's space, as opposed to the world's.</summary>
    public bool Local { get; init; }

    protected override void OnFirstFrame() => start = Local ? Node.LocalPosition : Node.Position;

    protected void MoveFromStart(Vector3 offset)
    {
        if (Local) Node.LocalPosition = start + offset;
        else Node.Position = start + offset;
    }
}
