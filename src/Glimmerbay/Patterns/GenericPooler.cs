/*
 * Keeps one shelf per tag, each with a queue of idle objects and a set of lent ones. Creation
 * fills the queues in advance; Get moves an object from idle to lent, and ReleaseObject resets it
 * and puts it at the back of the queue. Borrowers must return an object under the tag they got it
 * by, since the tag alone picks the shelf.
 */
namespace ZQ_Glimmerbay;

/// <summary>Lends out objects by tag, the longest idle first. It grows on demand and never shrinks.</summary>
public class GenericPooler<T>(params GenericObjectType<T>[] entries) : Component where T : Component
{
    /// <summary>
    /// A static field of a generic class exists once per type argument, so each T has its own
    /// current pool.
    /// </summary>
    private static readonly PerLaunch<GenericPooler<T>?> instance = new();

    private readonly Dictionary<string, Shelf> shelves = [];

    /// <summary>
    /// A destroyed pool counts as none, which lets a later one take its place in OnCreate.
    /// </summary>
    public static GenericPooler<T>? Instance => instance.Value is { IsDestroyed: false } live ? live : null;

    public Signal OnGet { get; } = new();
    public Signal OnRelease { get; } = new();

    public T? Get(string tag) => Get(tag, Vector3.Zero, Quaternion.Identity);

    /// <summary>An active object, still a child of the pool; null for an unknown tag.</summary>
    public T? Get(string tag, Vector3 position, Quaternion rotation)
    {
        if (!shelves.TryGetValue(tag, out var shelf)) return null;
        // With nothing idle, a new object is made and later joins the queue like the others.
        if (!shelf.Idle.TryDequeue(out var item))
            item = Create(shelf.Entry, FormattableString.Invariant($"{tag}_Dynamic_{Clock.Time}"));
        (item.Node.Position, item.Node.Rotation, item.Node.Active) = (position, rotation, true);
        shelf.Lent.Add(item);
        OnGet.Raise();
        return item;
    }

    public Node? GetPooledObject(string name) => Get(name)?.Node;

    public Node? GetPooledObject(string name, Vector3 position, Quaternion rotation) => Get(name, position, rotation)?.Node;

    /// <summary>Resets an object and takes it back. An unknown tag and a second return are ignored.</summary>
    public void ReleaseObject(string tag, T? objectToReturn)
    {
        if (objectToReturn is null || !shelves.TryGetValue(tag, out var shelf)) return;
        // Not lent but already idle means a second return. Queueing it again would hand one object
        // to two borrowers. The linear search of the queue runs only when the object wasn't lent.
        if (!shelf.Lent.Remove(objectToReturn) && shelf.Idle.Contains(objectToReturn)) return;

        var node = objectToReturn.Node;
        // The object's own reset runs first, while it is still active and under the borrower's
        // parent.
        node.Get<IPoolable>()?.OnReturnToPool();
        node.Active = false;
        // Borrowers may have moved it elsewhere in the scene; back under the pool, its local pose
        // is then cleared.
        node.SetParent(Node, keepWorldPose: false);
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        shelf.Idle.Enqueue(objectToReturn);
        OnRelease.Raise();
    }

    public void ReleaseObject(string tag, T? objectToReturn, float delay) =>
        RunAfter(delay, () => ReleaseObject(tag, objectToReturn));

    public void ForceReleaseAll(string tag)
    {
        if (!shelves.TryGetValue(tag, out var shelf)) return;
        // Works on a copy, because each release removes its item from the set being walked.
        foreach (var item in shelf.Lent.ToArray()) ReleaseObject(tag, item);
    }

    public int GetActiveCount(string tag) => shelves.GetValueOrDefault(tag)?.Lent.Count ?? 0;

    public int GetPooledCount(string tag) => shelves.GetValueOrDefault(tag)?.Idle.Count ?? 0;

    protected override void OnCreate()
    {
        // A second pool for the same T removes its own node and leaves the first in charge,
        // without filling any shelf.
        if (Instance is not null)
        {
            Node.Destroy();
            return;
        }

        instance.Value = this;
        InitPool();
    }

    private void InitPool()
    {
        foreach (var entry in entries)
        {
            var shelf = new Shelf(entry);
            if (!shelves.TryAdd(entry.Tag, shelf))
                throw new InvalidOperationException($"{Node.Name} has the tag \"{entry.Tag}\" twice.");
            for (var i = 0; i < entry.PoolAmount; i++) shelf.Idle.Enqueue(Create(entry, $"{entry.Tag}_Pooled_{i}"));
        }
    }

    /// <summary>
    /// The node starts inactive, so objects made in advance stay dormant until Get activates them.
    /// </summary>
    private T Create(GenericObjectType<T> entry, string name) =>
        Scene.Assemble(() => entry.Template(new Node(name, Node) { Active = false }));

    private sealed record Shelf(GenericObjectType<T> Entry)
    {
        public Queue<T> Idle { get; } = new();
        public HashSet<T> Lent { get; } = [];
    }
}
