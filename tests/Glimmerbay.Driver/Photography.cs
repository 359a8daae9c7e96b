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
        var picture = OnRenderersThread(renderer => renderer.Capture(list, scene.Host.ScreenSize, change));
        RedrawnShare = Renderer.Value.RedrawnShare;
        return picture;
    }

    /// <summary>
    /// The scene as it looks now, drawn whole, with the pixels that the renderer would draw again for what changed since the
    /// frame captured last, in pixels from the bottom left.
    /// </summary>
    public static SKBitmap Capture(this SceneDriver scene, out Rect[] changeCover)
    {
        var list = new DrawList();
        scene.App.Draw(list);
        var change = new FrameChange();
        list.FindChanges(captured, change);
        if (change.IsWhole) throw new InvalidOperationException("All of the picture changed.");
        captured = list;
        changeCover = Cover(list, change, scene.Host.ScreenSize);
        return Capture(list, scene.Host.ScreenSize);
    }

    /// <summary>A list of draws, drawn whole.</summary>
    public static SKBitmap Capture(DrawList list, Vector2 size) => OnRenderersThread(renderer => renderer.Capture(list, size));

    /// <summary>The pixels, from the bottom left, that the renderer draws again for a change of a few draws.</summary>
    public static Rect[] Cover(DrawList list, FrameChange change, Vector2 size) =>
        OnRenderersThread(renderer => renderer.Cover(list, change, size).ToArray());

    /// <summary>Writes the scene as it looks now to a PNG file.</summary>
    public static SceneDriver Photograph(this SceneDriver scene, string path)
    {
        using var bitmap = scene.Capture();
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, png.ToArray());
        return scene;
    }

    private static T OnRenderersThread<T>(Func<Renderer, T> job)
    {
        var task = new Task<T>(() => job(Renderer.Value));
        Jobs.Add(task);
        return task.GetAwaiter().GetResult();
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
