using Glimmerbay.Desktop.Rendering;

namespace Glimmerbay.Driver;

/// <summary>
/// Plays a scene on the headless host, in a data directory of its own, as a player would: by looking and tapping.
/// Disposing it fails on any logged error that was not taken with <see cref="TakeErrors"/>.
/// </summary>
public class SceneDriver : IDisposable
{
    /// <summary>The desktop loop's longest doze, how long after a timed wait it wakes, and how late a sleep may end.</summary>
    private const float DOZE_TIME = 0.05f;
    private const float WAKE_MARGIN = 0.001f;
    private const float OVERSLEEP = 0.003f;

    private readonly Action buildScene;
    private readonly string ownDirectory = Directory.CreateTempSubdirectory("glimmerbay-").FullName;
    private App? app;

    /// <summary>Prepares the host without launching, so that it and the data directory can be set up first.</summary>
    public SceneDriver(Action buildScene)
    {
        this.buildScene = buildScene;
        Host = new HeadlessHost(Artwork.MeasureGlyph) { DataDirectory = ownDirectory };
    }

    /// <summary>The real font, so that text is laid out as it is in the window.</summary>
    internal static Artwork Artwork { get; } = new(Path.Combine(AppContext.BaseDirectory, "Content"));

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public HeadlessHost Host { get; }
    public App App => app ?? throw new InvalidOperationException("The scene is not running.");
    public bool IsRunning => app is not null;
    public float FrameTime { get; set; } = 1 / 60f;

    /// <summary>The names of the sounds played so far.</summary>
    public List<string> Sounds => [.. Host.Played.Select(voice => voice.Clip.Name)];

    public List<string> LogLines => [.. Host.LogEntries.Select(entry => entry.Message)];

    /// <summary>Every text on show, whether or not something covers it.</summary>
    public List<string> Texts =>
        [.. Scene.FindAll<Label>().Where(label => label.IsLive && IsShown(label.Node)).Select(label => label.Text)];

    public string DataFile(string name) => Path.Combine(Host.DataDirectory, name);

    /// <summary>Builds the scene and runs its first frame.</summary>
    public virtual SceneDriver Launch()
    {
        app = new App(Host, buildScene);
        return Step();
    }

    /// <summary>Launches a scene with nothing set up beforehand.</summary>
    public static SceneDriver Launch(Action buildScene) => new SceneDriver(buildScene).Launch();

    public SceneDriver Quit()
    {
        app?.Dispose();
        app = null;
        return this;
    }

    /// <summary>Quits, lets the wall clock run on, and launches again on the same data directory.</summary>
    public SceneDriver Relaunch(TimeSpan closedFor = default)
    {
        Quit();
        Host.UtcNow += closedFor;
        return Launch();
    }

    /// <summary>Puts the window away for a while, in which the wall clock moves and the game clock stands still.</summary>
    public SceneDriver Minimise(TimeSpan awayFor)
    {
        App.SetPaused(true);
        Host.UtcNow += awayFor;
        App.SetPaused(false);
        return this;
    }

    /// <summary>
    /// The machine sleeps with the game in front, or its process is stopped: the wall clock moves on, the game clock stands
    /// still, and the next frame comes after it.
    /// </summary>
    public SceneDriver Sleep(TimeSpan asleepFor)
    {
        Host.UtcNow += asleepFor;
        return Step();
    }

    /// <summary>Spends a while away from the game in one of the ways a player does, and comes back to it.</summary>
    public SceneDriver GoAway(Absence how, TimeSpan awayFor) => how switch
    {
        Absence.Closed => Relaunch(closedFor: awayFor),
        Absence.Minimised => Minimise(awayFor),
        _ => Sleep(awayFor),
    };

    /// <summary>Edits the stored preferences while the scene is not running.</summary>
    public SceneDriver WithPrefs(params (string Key, object Value)[] entries)
    {
        using var store = new PreferenceStore(Host.DataDirectory, message => throw new IOException(message));
        foreach (var (key, value) in entries) store.Set(key, value);
        return this;
    }

    /// <summary>Swaps the content for a copy in which one file is edited.</summary>
    public SceneDriver WithContent(string file, Func<string, string> edit)
    {
        var copy = Path.Combine(ownDirectory, "Content");
        if (Host.ContentDirectory != copy)
        {
            foreach (var source in Directory.EnumerateFiles(Host.ContentDirectory, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(copy, Path.GetRelativePath(Host.ContentDirectory, source));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target);
            }
        }

        Host.ContentDirectory = copy;
        var path = Path.Combine(copy, file);
        File.WriteAllText(path, edit(File.ReadAllText(path)));
        return this;
    }

    public SceneDriver Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            // A frame takes no time here, so that the writes of one are done by the next, as in a window: a run repeats exactly.
            App.Writes.WaitForAll();
            Host.UtcNow += TimeSpan.FromSeconds(FrameTime);
            App.Step(FrameTime);
            Stepped?.Invoke();
            if (App.IsRelaunchRequested) Relaunch();
        }

        return this;
    }

    public SceneDriver Wait(float seconds) => Step((int)MathF.Round(seconds / FrameTime));

    /// <summary>
    /// Lets the picture stand still as the desktop loop does once it dozes: a frame after each doze, which ends early just
    /// after a timed wait is over, and each a little late, as a real sleep is.
    /// </summary>
    public SceneDriver Doze(float seconds)
    {
        var (random, frameTime) = (new Random(Host.Seed), FrameTime);
        try
        {
            for (var dozed = 0f; dozed < seconds; dozed += FrameTime)
            {
                var wake = App.UntilNextWait is { } due ? MathF.Min((float)due.TotalSeconds + WAKE_MARGIN, DOZE_TIME) : DOZE_TIME;
                FrameTime = wake + random.NextSingle() * OVERSLEEP;
                Step();
            }
        }
        finally
        {
            FrameTime = frameTime;
        }

        return this;
    }

    /// <summary>Steps until something holds; fails after <paramref name="seconds"/> of game time.</summary>
    public SceneDriver WaitUntil(Func<bool> condition, float seconds = 30)
    {
        for (var waited = 0f; !condition(); waited += FrameTime)
        {
            if (waited > seconds) throw new TimeoutException($"Still waiting after {seconds} s. On screen: {string.Join(" | ", Texts)}");
            Step();
        }

        return this;
    }

    /// <summary>Like <see cref="WaitUntil"/>, but no faster than real time, for an answer from a real server or thread.</summary>
    public SceneDriver WaitInRealTime(Func<bool> condition, float seconds = 30) => WaitUntil(() =>
    {
        if (condition()) return true;
        Thread.Sleep(TimeSpan.FromSeconds(FrameTime));
        return false;
    }, seconds);

    /// <summary>Calls into the scene between two frames, the way a hook would.</summary>
    public SceneDriver Do(Action action)
    {
        using var scope = App.Enter();
        action();
        return this;
    }

    /// <summary>Sends input events and steps until the scene has read them all.</summary>
    public SceneDriver Send(params InputEvent[] events)
    {
        foreach (var inputEvent in events) App.Input.Enqueue(inputEvent);
        while (App.Input.HasQueuedEvents) Step();
        return this;
    }

    public SceneDriver Tap(Vector2 point) => Send(new InputEvent(InputEventKind.Down, point), new InputEvent(InputEventKind.Up, point));

    /// <summary>Taps the middle of the shown element of this name or caption. Whatever covers it gets the tap instead.</summary>
    public SceneDriver Press(string nameOrCaption) => Tap(Require(nameOrCaption).ScreenRect.Center);

    public SceneDriver Drag(Vector2 from, Vector2 to) =>
        Send(new InputEvent(InputEventKind.Down, from), new InputEvent(InputEventKind.Move, to), new InputEvent(InputEventKind.Up, to));

    public SceneDriver Type(string text) => Send(new InputEvent(InputEventKind.Text) { Text = text });

    public bool Shows(string nameOrCaption) => Find(nameOrCaption) is not null;

    /// <summary>The text of the shown label of this name, or of the first one beneath the element of this name.</summary>
    public string TextOf(string name) => Require(name).GetAllInChildren<Label>().First(label => label.IsLive).Text;

    /// <summary>
    /// The topmost shown element with this name, or else with this text. "Settings/Close" is a "Close" somewhere inside a
    /// "Settings".
    /// </summary>
    public Element? Find(string nameOrCaption) => FindShown(nameOrCaption);

    /// <inheritdoc cref="Find"/>
    /// <remarks>In whichever scene is running, also in the real window.</remarks>
    public static Element? FindShown(string nameOrCaption)
    {
        var elements = Scene.FindAll<Canvas>().OrderBy(canvas => (canvas.Space, canvas.Order))
            .SelectMany(canvas => ActiveElements(canvas.Node)).Reverse().ToList();
        var path = nameOrCaption.Split('/');
        return elements.Find(element => element.Name == path[^1] && path[..^1].All(name => IsInside(element, name)) && IsShown(element))
            ?? elements.Find(element => element.Get<Label>() is { IsLive: true } label && label.Text == nameOrCaption && IsShown(element));
    }

    public Element Require(string nameOrCaption) =>
        Find(nameOrCaption)
            ?? throw new InvalidOperationException($"No \"{nameOrCaption}\" is shown. On screen: {string.Join(" | ", Texts)}");

    /// <summary>The screen rectangle around everything drawn for the shown element of this name.</summary>
    public Rect Footprint(string nameOrCaption) => Require(nameOrCaption).GetAllInChildren<Graphic>()
        .Where(graphic => graphic.IsLive && IsShown(graphic.Node))
        .Select(graphic => graphic.Element.ScreenRect)
        .Aggregate((a, b) => new Rect(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    /// <summary>Returns the errors logged so far, and accepts them as expected.</summary>
    public List<string> TakeErrors()
    {
        List<string> errors = [.. Host.LogEntries.Where(IsError).Select(entry => entry.Exception?.ToString() ?? entry.Message)];
        Host.LogEntries.RemoveAll(IsError);
        return errors;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        Quit();
        Directory.Delete(ownDirectory, recursive: true);
        if (TakeErrors() is [_, ..] errors)
            throw new InvalidOperationException($"The scene logged errors:\n{string.Join('\n', errors.Take(5))}");
    }

    private static bool IsError(LogEntry entry) => entry.Severity == Severity.Error;

    private static bool IsInside(Node node, string name) => node.Parent is { } parent && (parent.Name == name || IsInside(parent, name));

    private static bool IsShown(Node? node) =>
        node is null || (node.Active && node.LocalScale.X != 0 && node.Get<Group>() is not { Alpha: <= 0 } && IsShown(node.Parent));

    private static IEnumerable<Element> ActiveElements(Node node) =>
        node is Element { IsActiveInScene: true } element ? node.Children.SelectMany(ActiveElements).Prepend(element) : [];
}
