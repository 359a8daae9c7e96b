using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>A grid of the models' decals, each drawn when first used. The oldest gives way when the grid is full.</summary>
internal sealed class DecalAtlas
{
    public const int CELLS_ACROSS = 8;

    private const int CELL_SIZE = 128;

    private readonly GL gl;
    private readonly Artwork artwork;
    private readonly uint texture;
    private readonly Dictionary<string, int> cellOf = [];
    private readonly string?[] textIn = new string?[CELLS_ACROSS * CELLS_ACROSS];
    private int nextCell;
    private bool hasChanged;

    public DecalAtlas(GL gl, Artwork artwork)
    {
        (this.gl, this.artwork) = (gl, artwork);
        texture = gl.CreateTexture(CELLS_ACROSS * CELL_SIZE, CELLS_ACROSS * CELL_SIZE);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapNearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, 3);
    }

    /// <summary>The texture coordinates of the middle of a decal.</summary>
    public Vector2 CentreOf(string text)
    {
        if (!cellOf.TryGetValue(text, out var cell))
        {
            cell = nextCell++ % textIn.Length;
            if (textIn[cell] is { } evicted) cellOf.Remove(evicted);
            (textIn[cell], cellOf[text], hasChanged) = (text, cell, true);
            using var bitmap = artwork.RenderDecal(text, CELL_SIZE);
            gl.Upload(texture, cell % CELLS_ACROSS * CELL_SIZE, cell / CELLS_ACROSS * CELL_SIZE, bitmap);
        }

        return new Vector2(cell % CELLS_ACROSS + 0.5f, cell / CELLS_ACROSS + 0.5f) / CELLS_ACROSS;
    }

    public void Bind()
    {
        gl.BindTexture(TextureTarget.Texture2D, texture);
        if (hasChanged) gl.GenerateMipmap(TextureTarget.Texture2D);
        hasChanged = false;
    }
}
