using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Glimmerbay.Desktop;
using Glimmerbay.Desktop.Rendering;
using SkiaSharp;

namespace Glimmerbay.Driver;

/// <summary>Draws a headless scene with the desktop's own renderer, off screen, on the caller's display or a virtual one.</summary>
public static class Photography
{
    private static readonly BlockingCollection<Task> Jobs = [];
    private static readonly Lazy<Renderer> Renderer = new(OpenRenderer);
    private static DrawList captured = new();

    static Photography() => new Thread(() =>
    {
        // An OpenGL context belongs to one thread, and callers come from any.
        foreach (var job in Jobs.GetConsumingEnumerable()) job.RunSynchronously();
    })
    { IsBackground = true }.Start();

    /// <summary>How much of the picture the last capture drew again, from 0 to 1.</summary>
    public static double RedrawnShare { get; private set; }

    /// <summary>The scene as it looks now, at the host's screen size.</summary>
    /// <param name="onlyChanges">
    /// Whether to draw it as the window would after the frame captured last: only where it changed, if it changed little.
    /// </param>
    public static SKBitmap Capture(this SceneDriver scene, bool onlyChanges = false)
    {
        var list = new DrawList();
        scene.App.Draw(list);
        FrameChange? change = null;
        if (onlyChanges) list.FindChanges(captured, change = new FrameChange());
        captured = list;
        var job = new Task<SKBitmap>(() => Renderer.Value.Capture(list, scene.Host.ScreenSize, change));
        Jobs.Add(job);
        var picture = job.GetAwaiter().GetResult();
        RedrawnShare = Renderer.Value.RedrawnShare;
        return picture;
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
        // Without a display of the caller's, one of its own lives as long as the renderer, which is as long as the process.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            var display = new VirtualDisplay(endsWithItsClient: true);
            Environment.SetEnvironmentVariable("DISPLAY", display.Name);

            // The window library reads the native environment, which the line above leaves as it was.
            if (SetNativeVariable("DISPLAY", display.Name, overwrite: 1) != 0) throw new InvalidOperationException("DISPLAY is not set.");
        }

        SceneDriver.Artwork.LoadDrawings();
        GameWindow.ConnectToDisplay();
        return new Renderer(new GameWindow(size: null).Gl, SceneDriver.Artwork);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);
}
