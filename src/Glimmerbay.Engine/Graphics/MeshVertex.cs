namespace Glimmerbay.Engine.Graphics;

/// <param name="Color">Multiplied with the model's colour.</param>
/// <param name="DecalPoint">Where the vertex lies on the model's decal, whose text is centred in the square from -1 to 1.</param>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 DecalPoint)
{
    /// <summary>A decal point far from any text.</summary>
    public static Vector2 NoDecal => new(4, 4);
}
