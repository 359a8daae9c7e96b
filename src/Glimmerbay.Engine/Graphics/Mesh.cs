namespace Glimmerbay.Engine.Graphics;

/// <summary>Triangles, clockwise from the front. All models of one mesh are drawn together.</summary>
public sealed record Mesh(MeshVertex[] Vertices, ushort[] Indices);
