namespace Glimmerbay.Engine.Scenes;

/// <summary>The tree of nodes of one launch. Hooks run in the order in which components were added.</summary>
public sealed class Scene
{
    private readonly List<Component> components = [];
    private readonly List<Component> frameHooks = [];
    private readonly List<Component> fixedStepHooks = [];
    private readonly Queue<Component> awaitingCreation = new();
    private readonly Queue<Component> awaitingFirstFrame = new();
    private readonly Queue<Node> doomed = new();
    private int assemblyDepth;

    internal static Scene Current => App.Current.Scene;
    internal List<Node> Roots { get; } = [];

    /// <summary>The first component of a type, active or not.</summary>
    public static T? Find<T>() where T : class
    {
        foreach (var component in Current.components)
        {
            if (component is T match && !component.IsDestroyed) return match;
        }

        return null;
    }

    /// <summary>Every component of a type, active or not, in the order they were added.</summary>
    public static List<T> FindAll<T>() where T : class => [.. Current.components.Where(c => !c.IsDestroyed).OfType<T>()];

    /// <summary>
    /// Holds creation hooks back until <paramref name="build"/> returns, so that the components it adds can find each other.
    /// Outside an assembly a component is created the moment it is added.
    /// </summary>
    public static T Assemble<T>(Func<T> build)
    {
        var scene = Current;
        T built;
        scene.assemblyDepth++;
        try
        {
            built = build();
        }
        finally
        {
            scene.assemblyDepth--;
        }

        if (scene.assemblyDepth > 0) return built;

        // A creation hook may assemble something itself; that must not pull the rest of this batch forward.
        var batch = scene.awaitingCreation.ToArray();
        scene.awaitingCreation.Clear();
        foreach (var component in batch) component.Create();
        return built;
    }

    /// <inheritdoc cref="Assemble{T}"/>
    public static void Assemble(Action build) => Assemble(() =>
    {
        build();
        return true;
    });

    internal void Register(Component component)
    {
        components.Add(component);
        if (component.HasFrameHook) frameHooks.Add(component);
        if (component.HasFixedStepHook) fixedStepHooks.Add(component);
        if (assemblyDepth > 0) awaitingCreation.Enqueue(component);
        else component.Create();
    }

    internal void ScheduleFirstFrame(Component component) => awaitingFirstFrame.Enqueue(component);

    internal void DestroyLater(Node node) => doomed.Enqueue(node);

    internal void RunFirstFrames()
    {
        while (awaitingFirstFrame.TryDequeue(out var component))
        {
            if (component.HasStarted || !component.IsLive) continue;
            component.HasStarted = true;
            component.Call(Hook.FirstFrame);
        }
    }

    internal void RunFixedStep() => RunHook(fixedStepHooks, Hook.FixedStep);

    internal void RunFrame() => RunHook(frameHooks, Hook.Frame);

    internal void Broadcast(Hook hook, bool flag = false)
    {
        foreach (var component in components.ToArray())
        {
            if (component.IsLive) component.Call(hook, flag);
        }
    }

    internal void DestroyDoomed()
    {
        if (doomed.Count == 0) return;
        while (doomed.TryDequeue(out var node)) node.DestroyNow();
        components.RemoveAll(component => component.IsDestroyed);
        frameHooks.RemoveAll(component => component.IsDestroyed);
        fixedStepHooks.RemoveAll(component => component.IsDestroyed);
    }

    /// <summary>Newest first, so that what a node was built upon outlives it.</summary>
    internal void DestroyAll()
    {
        while (Roots.Count > 0) Roots[^1].DestroyNow();
    }

    private static void RunHook(List<Component> listeners, Hook hook)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            if (listeners[i] is { IsLive: true, HasStarted: true } component) component.Call(hook);
        }
    }
}
