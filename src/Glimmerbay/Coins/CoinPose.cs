namespace ZQ_Glimmerbay;

/// <summary>Where a coin is in table space: the world as it is while neither the table nor a container is being scaled.</summary>
public readonly record struct CoinPose(Vector3 Position, Quaternion Rotation)
{
    /// <summary>On edge, facing the player.</summary>
    public static Quaternion Upright => Euler.Degrees(90, 0, 0);

    /// <summary>A coin looks the same from both sides, so there are two ways to stand. This is the nearer one.</summary>
    public Quaternion NearestUpright =>
        Vector3.Transform(Vector3.UnitY, Rotation).Z >= 0 ? Upright : Euler.Degrees(90, 0, 180);
}
