using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Glimmerbay.Driver;

/// <summary>An Xvfb server of its own, with a mouse to click and a screen to read.</summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private static readonly TimeSpan ToolPatience = TimeSpan.FromSeconds(30);

    private readonly DirectoryInfo? screenDirectory;
    private readonly Process server;
    private readonly Process? windowManager;

    /// <param name="endsWithItsClient">
    /// Whether the server quits when its last client leaves, however that one ends, which leaves no screen to read.
    /// </param>
    /// <param name="withWindowManager">
    /// Whether a window manager runs on the screen, as on every desktop: it frames, places and resizes windows, and the events
    /// that a window receives through it differ from those of a bare server.
    /// </param>
    public VirtualDisplay(int width = 540, int height = 960, bool endsWithItsClient = false, bool withWindowManager = false)
    {
        Size = new Vector2(width, height);
        string[] arguments = ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nocursor"];
        if (endsWithItsClient)
        {
            arguments = [.. arguments, "-terminate"];
        }
        else
        {
            screenDirectory = Directory.CreateTempSubdirectory("glimmerbay-screen-");
            arguments = [.. arguments, "-noreset", "-fbdir", screenDirectory.FullName];
        }

        server = Process.Start(new ProcessStartInfo("Xvfb", arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start."));
        if (withWindowManager) windowManager = StartWindowManager();
    }

    private Process StartWindowManager()
    {
        var manager = Process.Start(new ProcessStartInfo("openbox", ["--sm-disable"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();

        // A window manager announces itself with a window of its own on the root window's supporting property.
        var waited = Stopwatch.StartNew();
        while (!Run("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            if (manager.HasExited || waited.Elapsed > TimeSpan.FromSeconds(20))
            {
                throw new InvalidOperationException("The window manager did not start.");
            }

            Thread.Sleep(50);
        }

        return manager;
    }

    /// <summary>
    /// Runs an X client on this display and returns what it printed. One that waits for a window which never comes is
    /// ended after a while.
    /// </summary>
    public string Run(string program, params string[] arguments)
    {
        using var tool = Process.Start(new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        tool.BeginErrorReadLine();
        var output = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(ToolPatience))
        {
            tool.Kill();
            throw new TimeoutException($"{program} {string.Join(' ', arguments)} did not end.");
        }

        return output.GetAwaiter().GetResult();
    }


    /// <summary>
    /// Taps a point of the window of this title, counted from the top left corner of its drawable area: the press and the
    /// release go out together, as a touchpad's tap sends them. More taps follow each other a tenth of a second apart.
    /// </summary>
    public void Tap(string title, Vector2 point, int times = 1) => Run(
        "xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{title}$",
        "mousemove", "--window", "%1", Invariant((int)point.X), Invariant((int)point.Y),
        "click", "--repeat", Invariant(times), "--delay", "100", "1");

    /// <summary>Asks for the window of this title to take a new size, as a drag of its frame's edge does.</summary>
    public void Resize(string title, int width, int height) => Run(
        "xdotool", "search", "--sync", "--onlyvisible", "--name", $"^{title}$",
        "windowsize", "%1", Invariant(width), Invariant(height));

    private static string Invariant(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>Whether a few rows across the middle of the screen are all black.</summary>
    public bool IsBlank
    {
        get
        {
            using var screen = File.OpenHandle(ScreenFile);
            var rows = new byte[(int)Size.X * 16];
            RandomAccess.Read(screen, rows, RandomAccess.GetLength(screen) / 2);
            return !rows.AsSpan().ContainsAnyExcept((byte)0);
        }
    }

    private string ScreenFile =>
        Path.Combine(screenDirectory?.FullName ?? throw new InvalidOperationException("This display keeps no screen."), "Xvfb_screen0");

    /// <summary>The screen's pixels, four bytes each, behind a short header.</summary>
    public byte[] ReadScreen() => File.ReadAllBytes(ScreenFile);

    /// <summary>A pixel of a screen read by <see cref="ReadScreen"/>, counted from the top left corner.</summary>
    public Color PixelAt(byte[] screen, int x, int y)
    {
        var at = screen.Length - (int)(Size.X * Size.Y) * 4 + (y * (int)Size.X + x) * 4;
        return new Color(screen[at + 2] / 255f, screen[at + 1] / 255f, screen[at] / 255f);
    }

    /// <summary>Clicks a screen point of a window that fills the display.</summary>
    public void Click(Vector2 point, float holdSeconds)
    {
        var hold = holdSeconds > 0 ? FormattableString.Invariant($"sleep {holdSeconds}") : "";
        var script = $"mousemove {(int)point.X} {(int)(Size.Y - point.Y)} mousedown 1 {hold} mouseup 1";
        using var tool = Process.Start(new ProcessStartInfo("xdotool", script) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
    }

    /// <summary>Hides the window of this title and shows it again, which has it draw all of itself anew.</summary>
    public void HideAndShow(string title)
    {
        var script = $"search --name {title} windowunmap --sync %1 windowmap --sync %1";
        using var tool = Process.Start(new ProcessStartInfo("xdotool", script) { Environment = { ["DISPLAY"] = Name } })!;
        tool.WaitForExit();
    }

    /// <summary>Asks the windows of this title to close, as a click on their close button would.</summary>
    public void CloseWindow(string title) => WindowCloser.Close(Name, title);

    /// <summary>Asks one window to close, as a click on its close button would.</summary>
    public void CloseWindow(ulong window) => WindowCloser.Close(Name, [window]);

    /// <summary>Destroys a window from outside its program, whose requests for it the display then refuses.</summary>
    public void DestroyWindow(ulong window) => WindowCloser.Destroy(Name, window);

    /// <summary>
    /// The windows on the screen whose title is exactly this, with where they lie in screen pixels from the top left corner.
    /// Unlike xdotool, this finds a title of any encoding.
    /// </summary>
    public List<(ulong Id, Rect Place)> FindWindows(string title)
    {
        using var tree = Process.Start(new ProcessStartInfo("xwininfo", ["-root", "-tree"])
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = Name },
        })!;
        var lines = tree.StandardOutput.ReadToEnd().Split('\n');
        tree.WaitForExit();
        return [.. lines.Select(line => WindowLine().Match(line)).Where(match => match.Success && match.Groups["title"].Value == title)
            .Select(match => (Convert.ToUInt64(match.Groups["id"].Value, 16), PlaceOf(match)))];
    }

    private static Rect PlaceOf(Match window)
    {
        float Number(string name) => int.Parse(window.Groups[name].Value, CultureInfo.InvariantCulture);
        var corner = new Vector2(Number("x"), Number("y"));
        return new Rect(corner, corner + new Vector2(Number("width"), Number("height")));
    }

    /// <summary>
    /// A line of xwininfo's tree, such as "0x200004 "Title": ()  306x108+1+20  +117+284": the window's size, its place in its
    /// parent, which is a window manager's frame if there is one, and its place on the screen.
    /// </summary>
    [GeneratedRegex("""^\s*(?<id>0x[0-9a-f]+) "(?<title>.*)": \(.*\)\s+(?<width>\d+)x(?<height>\d+)\S*\s+\+(?<x>-?\d+)\+(?<y>-?\d+)""")]
    private static partial Regex WindowLine();

    /// <summary>Ends the server, as a desktop session that ends does, with its clients still on it.</summary>
    public void Stop()
    {
        ChildProcess.Signal(server, "KILL");
        server.WaitForExit();
    }

    public void Dispose()
    {
        if (windowManager is { })
        {
            ChildProcess.Signal(windowManager, "TERM");
            windowManager.WaitForExit();
            windowManager.Dispose();
        }

        ChildProcess.Signal(server, "TERM");
        server.WaitForExit();
        server.Dispose();
        screenDirectory?.Delete(recursive: true);
    }
}
