using Silk.NET.OpenGL;

namespace Glimmerbay.Desktop.Rendering;

/// <summary>
/// A grid of the models' decals, each drawn when first used. The grid has as many rows as the decals in use need, up to as
/// many as it has columns, and then the oldest gives way.
/// </summary>
internal sealed class DecalAtlas
{
    private const int CELLS_ACROSS = 8;
    private const int FIRST_ROWS = 2;
    private const int CELL_SIZE = 128;

    private readonly GL gl;
    private readonly Artwork artwork;
    private readonly Dictionary<string, int> cellOf = [];
    private readonly string?[] textIn = new string?[CELLS_ACROSS * CELLS_ACROSS];
    private uint texture;
    private int rows;
    private int nextCell;
    private bool hasChanged;

    public DecalAtlas(GL gl, Artwork artwork)
    {
        (this.gl, this.artwork) = (gl, artwork);
        MakeTexture(FIRST_ROWS);
    }

    /// <summary>The size of a cell in texture coordinates, for as long as no decal is added.</summary>
    public Vector2 CellSize => new(1f / CELLS_ACROSS, 1f / rows);

    /// <summary>The middle of a decal, in cells: it stays where it is when the grid grows.</summary>
    public Vector2 CentreOf(string text)
    {
        if (!cellOf.TryGetValue(text, out var cell))
        {
            cell = nextCell++ % textIn.Length;
            if (cell / CELLS_ACROSS >= rows) Grow();
            if (textIn[cell] is { } evicted) cellOf.Remove(evicted);
            (textIn[cell], cellOf[text]) = (text, cell);
            Draw(cell);
        }

        return new Vector2(cell % CELLS_ACROSS + 0.5f, cell / CELLS_ACROSS + 0.5f);
    }

    public void Bind()
    {
        gl.BindTexture(TextureTarget.Texture2D, texture);
        if (hasChanged) gl.GenerateMipmap(TextureTarget.Texture2D);
        hasChanged = false;
    }

    /// <summary>Doubles the rows. The old texture goes first, so that the two are never held at once.</summary>
    private void Grow()
    {
        gl.DeleteTexture(texture);
        MakeTexture(rows * 2);
        for (var cell = 0; cell < textIn.Length; cell++)
        {
            if (textIn[cell] is not null) Draw(cell);
        }
    }

    private void MakeTexture(int rowCount)
    {
        rows = rowCount;
        texture = gl.CreateTexture(CELLS_ACROSS * CELL_SIZE, rows * CELL_SIZE);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.LinearMipmapNearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMaxLevel, 3);
    }

    private void Draw(int cell)
    {
        using var bitmap = artwork.RenderDecal(textIn[cell]!, CELL_SIZE);
        gl.Upload(texture, cell % CELLS_ACROSS * CELL_SIZE, cell / CELLS_ACROSS * CELL_SIZE, bitmap);
        hasChanged = true;
    }
}
