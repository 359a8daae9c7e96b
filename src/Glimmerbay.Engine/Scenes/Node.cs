namespace Glimmerbay.Engine.Scenes;

/// <summary>
/// An object of the scene: a place in the tree, a transform and a list of components.
/// The world is left-handed: x to the right, y up, z away from the player.
/// </summary>
public class Node : ILifetime
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool active = true;

    /// <summary>Creates a node under <paramref name="parent"/>, or at the top of the scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Attach(parent);
        IsActiveInScene = parent?.IsActiveInScene ?? true;
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }

    /// <summary>This node's own switch. Turning it off hides and disables everything beneath it.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActivity();
        }
    }

    /// <summary>Whether this node and all of its ancestors are active.</summary>
    public bool IsActiveInScene { get; private set; }

    public Vector3 LocalPosition { get; set; }
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;
    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition + LayoutOffset : Vector3.Transform(LocalPosition + LayoutOffset, Parent.WorldMatrix);
        set
        {
            if (Parent is null) LocalPosition = value - LayoutOffset;
            else if (Matrix4x4.Invert(Parent.WorldMatrix, out var toLocal))
                LocalPosition = Vector3.Transform(value, toLocal) - LayoutOffset;
        }
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale);
            if (!LocalRotation.IsIdentity) matrix *= Matrix4x4.CreateFromQuaternion(LocalRotation);
            matrix.Translation = LocalPosition + LayoutOffset;
            return matrix;
        }
    }

    /// <summary>Where in the parent's space <see cref="LocalPosition"/> is counted from.</summary>
    protected virtual Vector3 LayoutOffset => Vector3.Zero;

    /// <summary>Makes this node the last child of <paramref name="parent"/>.</summary>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Detach();
        Attach(parent);
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.WorldScale ?? Vector3.One;
            if (parentScale.X * parentScale.Y * parentScale.Z != 0) LocalScale = scale / parentScale;
        }

        RefreshActivity();
    }

    /// <summary>Whether this node is <paramref name="ancestor"/> or lies beneath it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.Node = this;
        Scene.Current.Register(component);
        return component;
    }

    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    public T Require<T>() where T : class => Get<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}.");

    /// <summary>The nearest component of this type on this node or an ancestor.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Every component of this type on this node and beneath it, active or not, in tree order.</summary>
    public IEnumerable<T> GetAllInChildren<T>() where T : class =>
        components.OfType<T>().Concat(children.SelectMany(child => child.GetAllInChildren<T>()));

    /// <summary>Switches the node off now and tears it down, with its children, at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Active = false;
        Scene.Current.DestroyLater(this);
    }

    public override string ToString() => Name;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        Active = false;
        foreach (var component in components.ToArray()) component.TearDown();
        foreach (var child in children.ToArray()) child.DestroyNow();
        IsDestroyed = true;
        Detach();
    }

    /// <summary>Ends a half-built tree without running its hooks, so that no static signal reaches it in a later launch.</summary>
    internal void Abandon()
    {
        IsDestroyed = true;
        foreach (var component in components) component.IsDestroyed = true;
        foreach (var child in children) child.Abandon();
    }

    private void Attach(Node? parent)
    {
        Parent = parent;
        (parent?.children ?? Scene.Current.Roots).Add(this);
    }

    private void Detach() => (Parent?.children ?? Scene.Current.Roots).Remove(this);

    private void RefreshActivity()
    {
        var shouldBeActive = active && (Parent?.IsActiveInScene ?? true);
        if (shouldBeActive == IsActiveInScene) return;
        IsActiveInScene = shouldBeActive;
        for (var i = 0; i < components.Count; i++) components[i].RefreshActivity();
        for (var i = 0; i < children.Count; i++) children[i].RefreshActivity();
    }
}
