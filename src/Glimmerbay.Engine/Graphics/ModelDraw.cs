namespace Glimmerbay.Engine.Graphics;

/// <summary>One <see cref="Model"/> as it stands in this frame.</summary>
public readonly record struct ModelDraw(Mesh Mesh, Matrix4x4 World, Color Color, Material Material, string Decal, float DecalScale);
