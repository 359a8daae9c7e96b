using System.Collections.Concurrent;
using Glimmerbay.Desktop;
using Glimmerbay.Desktop.Rendering;
using SkiaSharp;

namespace Glimmerbay.Driver;

/// <summary>Draws a headless scene with the desktop's own renderer, off screen. It needs a display, if only a virtual one.</summary>
public static class Photography
{
    private static readonly BlockingCollection<Task> Jobs = [];
    private static readonly Lazy<Renderer> Renderer = new(OpenRenderer);

    static Photography() => new Thread(() =>
    {
        // An OpenGL context belongs to one thread, and callers come from any.
        foreach (var job in Jobs.GetConsumingEnumerable()) job.RunSynchronously();
    })
    { IsBackground = true }.Start();

    /// <summary>The scene as it looks now, at the host's screen size.</summary>
    public static SKBitmap Capture(this SceneDriver scene)
    {
        var list = new DrawList();
        scene.App.Draw(list);
        var job = new Task<SKBitmap>(() => Renderer.Value.Capture(list, scene.Host.ScreenSize));
        Jobs.Add(job);
        return job.GetAwaiter().GetResult();
    }

    /// <summary>Writes the scene as it looks now to a PNG file.</summary>
    public static SceneDriver Photograph(this SceneDriver scene, string path)
    {
        using var bitmap = scene.Capture();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
        return scene;
    }

    private static Renderer OpenRenderer()
    {
        SceneDriver.Artwork.LoadDrawings();
        GameWindow.ConnectToDisplay();
        return new Renderer(new GameWindow(size: null).Gl, SceneDriver.Artwork);
    }
}
