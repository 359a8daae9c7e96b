namespace Glimmerbay.Engine.Graphics;

/// <summary>A lit mesh at its node.</summary>
public class Model(Mesh mesh) : Component
{
    public Mesh Mesh { get; set; } = mesh;
    public Color Color { get; set; } = Color.White;
    public Material Material { get; set; } = Material.Matte;

    /// <summary>A few characters printed wherever the mesh maps its decal.</summary>
    public string Decal { get; set; } = "";

    public float DecalScale { get; set; } = 1;

    /// <summary>Scenery is painted first, in tree order, and hides nothing that comes after it.</summary>
    public bool IsScenery { get; init; }

    /// <summary>Adds the model to the frame. A subclass may adjust its pose or add to it.</summary>
    protected internal virtual void Draw(DrawList list, in Matrix4x4 world) =>
        (IsScenery ? list.Scenery : list.Models).Add(new ModelDraw(Mesh, world, Color, Material, Decal, DecalScale));
}
