using System.Diagnostics;
using System.Runtime.InteropServices;
using Glimmerbay.Desktop.Rendering;
using Glimmerbay.Desktop.Sound;
using Glimmerbay.Desktop.StandIns;
using Havrel.Core;
using ZQ_Glimmerbay;

namespace Glimmerbay.Desktop;

/// <summary>The game in its window: puts the host together and turns the frame loop.</summary>
public sealed class DesktopGame : IDisposable
{
    /// <summary>
    /// A picture in which only a rainbow finish turns is drawn on every this many frames: the turn is slow, and smooth at
    /// half the rate.
    /// </summary>
    private const int FRAMES_A_TURN = 2;

    private static readonly TimeSpan MinimisedPollTime = TimeSpan.FromMilliseconds(50);

    /// <summary>How long the picture must stand still before the loop dozes between frames, and how long it dozes.</summary>
    private static readonly TimeSpan StillnessBeforeDozing = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan DozeTime = TimeSpan.FromMilliseconds(50);

    /// <summary>How long after a timed wait is over the dozing loop wakes, so that the wait is over by then.</summary>
    private static readonly TimeSpan WakeMargin = TimeSpan.FromMilliseconds(1);

    private readonly Stack<IDisposable> resources = new();
    private DrawList drawList = new();
    private DrawList shownList = new();
    private readonly FrameChange change = new();
    private Vector2 shownSize;
    private long lastChange;
    private readonly FrameLimiter limiter = new();
    private readonly DesktopHost host;
    private readonly GameWindow window;
    private long lastFrame;
    private int turnsKept;
    private bool hasChanged;
    private bool isTurnHeldBack;
    private volatile bool isSignalled;

    private DesktopGame(LaunchOptions options)
    {
        try
        {
            var directoryLock = DataDirectoryCheck.Take(options.DataDirectory);
            resources.Push(directoryLock);
            resources.Push(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
            resources.Push(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));

            // Sent when the terminal that started the game closes: a reason to quit, not to lose the game.
            resources.Push(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal));
            var artwork = new Artwork(Path.Combine(AppContext.BaseDirectory, "Content"));
            var drawings = Task.Run(artwork.LoadDrawings);
            GameWindow.ConnectToDisplay();

            // Waking the graphics driver is the slowest thing here, so the scene is built meanwhile.
            var mixer = new Mixer();
            host = new DesktopHost(options, directoryLock, artwork, mixer);
            var launch = Task.Run(Launch);
            resources.Push(window = new GameWindow(options.Size));
            resources.Push(mixer);

            // The window opens on the loading screen's backdrop, and the loading screen itself follows when all is made.
            var size = window.DrawableSize;
            window.BeginFrame(size);
            FirstPicture.Draw(window.Gl, size, HVLoadingScreen.BackdropFrom, HVLoadingScreen.BackdropTo);
            window.Show();
            window.Present(waitForDisplay: false);
            Renderer = new Renderer(window.Gl, artwork);
            size = window.DrawableSize;
            window.BeginFrame(size);
            Renderer.WarmUp(size);

            // The back buffer again holds what the window shows, which a resize before the first frame shows as it is.
            FirstPicture.Draw(window.Gl, size, HVLoadingScreen.BackdropFrom, HVLoadingScreen.BackdropTo);
            window.EndFrame(size);
            drawings.GetAwaiter().GetResult();
            window.SetIcon(artwork);
            _ = Task.Run(artwork.ReadAhead);
            App = launch.GetAwaiter().GetResult();
            window.OnDisplayLost(QuitAsTheDisplayIsLost);
            mixer.Open();
            lastFrame = Stopwatch.GetTimestamp();
        }
        catch
        {
            // The refusal is shown next, and a signal must end the process meanwhile. The lock is kept until then.
            while (resources.Count > 1) resources.Pop().Dispose();
            throw;
        }
    }

    public App App { get; private set; }
    public Renderer Renderer { get; }

    /// <summary>How many frames have been presented since the start.</summary>
    public long FramesDrawn { get; private set; }

    /// <exception cref="LaunchException">The machine cannot run the game.</exception>
    /// <exception cref="ContentException">The content is broken.</exception>
    public static DesktopGame Start(LaunchOptions options) => new(options);

    /// <summary>Plays until the window is closed or the process is asked to end.</summary>
    public void Run()
    {
        while (!isSignalled && !App.IsQuitRequested)
        {
            Update();
            var changes = !App.IsPaused && (Draw() || isTurnHeldBack);

            // A change after the picture stood still, such as a countdown's tick, lets the loop doze again as soon as the
            // next frame is still; a change in two frames running is a motion, and keeps it awake.
            var isDozing = Stopwatch.GetElapsedTime(lastChange) >= StillnessBeforeDozing;
            if (changes && (hasChanged || !isDozing)) lastChange = Stopwatch.GetTimestamp();
            hasChanged = changes;

            if (App.IsPaused) Thread.Sleep(MinimisedPollTime);
            if (changes || !isDozing || App.IsPaused) WaitForNextFrame();
            else Doze();
        }
    }

    /// <summary>
    /// While the picture stands still the game's frame runs less often, but an event wakes it at once, and so does a timed
    /// wait that is over, such as a countdown's next second. The time slept is stepped before the event is read, so that
    /// whatever the event starts begins at its first frame.
    /// </summary>
    private void Doze()
    {
        var longest = DozeTime;
        var dueIn = App.UntilNextWait + WakeMargin - Stopwatch.GetElapsedTime(lastFrame);
        if (dueIn < longest) longest = dueIn.Value;
        if (longest <= TimeSpan.Zero || !GameWindow.WaitForEvent(longest)) return;
        var now = Stopwatch.GetTimestamp();
        App.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
        lastFrame = now;
    }

    /// <summary>Everything of a frame but its drawing.</summary>
    public void Update()
    {
        if (App.IsRelaunchRequested)
        {
            App.Dispose();
            App = Launch();
        }

        window.PumpEvents(App);
        host.ScreenSize = window.DrawableSize;
        var now = Stopwatch.GetTimestamp();
        App.Step((float)Stopwatch.GetElapsedTime(lastFrame, now).TotalSeconds);
        lastFrame = now;
    }

    /// <summary>
    /// Draws and presents what the frame changed, unless it would show what the window shows already and the window has
    /// kept it. A frame in which only a rainbow finish has turned is drawn on every few frames.
    /// </summary>
    /// <returns>Whether the frame was drawn.</returns>
    public bool Draw()
    {
        App.Draw(drawList);
        var size = host.ScreenSize;
        if (window.TakeDamage() || shownSize != size) change.SetWhole();
        else drawList.FindChanges(shownList, change);
        isTurnHeldBack = change.HasOnlyTurned && ++turnsKept < FRAMES_A_TURN;
        if (change.IsNone || isTurnHeldBack) return false;

        turnsKept = 0;
        window.BeginFrame(size);
        var parts = Renderer.Draw(drawList, change, size, window.CanPresentParts);
        if (parts.IsEmpty) window.Present(Screen.VerticalSync);
        else window.PresentParts(parts, size);
        FramesDrawn++;
        (drawList, shownList, shownSize) = (shownList, drawList, size);
        return true;
    }

    public void WaitForNextFrame() => limiter.Wait(Screen.TargetFrameRate);

    public void Dispose()
    {
        App.Dispose();
        while (resources.TryPop(out var resource)) resource.Dispose();
    }

    private App Launch()
    {
        LocalServices.Register(host);
        return new App(host, GameScene.Build);
    }

    /// <summary>The window is gone with its display, and the process ends next: the game quits as it would at a signal.</summary>
    private void QuitAsTheDisplayIsLost()
    {
        Log.Error("The display has gone away, so the game saves and ends.");
        App.Dispose();
    }

    private void OnSignal(PosixSignalContext signal) => signal.Cancel = isSignalled = true;
}
