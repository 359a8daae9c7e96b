/*
 * Renders drawings through Artwork and checks both outcomes. Each .svg in the Content folder
 * beside the test assembly must give a bitmap with at least one pixel that isn't fully
 * transparent. A drawing whose .skp is damaged or absent must raise a ContentException naming it,
 * which is tried in a temporary folder holding only a font and that one drawing.
 */
using Glimmerbay.Desktop.Rendering;

namespace Glimmerbay.Tests.Desktop.Rendering;

public class ArtworkTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");

    [Fact]
    public void Every_drawing_comes_with_the_picture_that_the_build_recorded_and_draws_something()
    {
        var artwork = new Artwork(Content);
        artwork.LoadDrawings();
        var names = Directory.GetFiles(Path.Combine(Content, "Art"), "*.svg").Select(Path.GetFileNameWithoutExtension).ToList();
        // Assert.All passes on an empty list, so a folder without drawings has to fail here.
        Assert.NotEmpty(names);
        Assert.All(names, name =>
        {
            using var bitmap = artwork.RenderDrawing(name!, 48, 48);
            Assert.Contains(bitmap.Pixels, pixel => pixel.Alpha > 0);
        });
    }

    [Theory]
    [InlineData("damaged", new byte[] { 1, 2, 3 })]
    [InlineData("unrecorded", null)]
    public void A_drawing_whose_picture_cannot_be_read_is_named_when_it_is_drawn(string name, byte[]? picture)
    {
        var content = Directory.CreateTempSubdirectory("glimmerbay-art-");
        try
        {
            var fonts = Directory.CreateDirectory(Path.Combine(content.FullName, "Fonts"));
            File.Copy(Path.Combine(Content, "Fonts", "Fredoka-SemiBold.ttf"), Path.Combine(fonts.FullName, "Fredoka-SemiBold.ttf"));
            var art = Directory.CreateDirectory(Path.Combine(content.FullName, "Art"));
            File.WriteAllText(Path.Combine(art.FullName, $"{name}.svg"), "<svg/>");
            // With null no .skp is written at all, leaving the .svg alone.
            if (picture is not null) File.WriteAllBytes(Path.Combine(art.FullName, $"{name}.skp"), picture);

            var artwork = new Artwork(content.FullName);
            // Loading has to get past the bad picture without throwing, since the exception is
            // expected only from RenderDrawing.
            artwork.LoadDrawings();
            var error = Assert.Throws<ContentException>(() => artwork.RenderDrawing(name, 16, 16));
            Assert.StartsWith($"Art/{name}.svg: ", error.Message);
        }
        finally
        {
            content.Delete(recursive: true);
        }
    }
}
