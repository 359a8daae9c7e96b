namespace Glimmerbay.Engine.Input;

/// <summary>A box, in its node's space, that rays can hit.</summary>
public sealed class HitBox(Vector3 size, Vector3 center = default) : Component
{
    public const int ALL_LAYERS = ~0;

    private static readonly PerLaunch<List<HitBox>> Live = new(() => []);

    public Vector3 Size => size;
    public Vector3 Center => center;

    /// <summary>The bit that a cast's layer mask must hold.</summary>
    public int Layer { get; init; } = 1;

    /// <summary>Rounds the box off into the cylinder about its y axis.</summary>
    public bool IsRound { get; init; }

    /// <summary>Every live box along the ray, nearest first.</summary>
    public static List<RayHit> CastAll(Ray ray, float maxDistance = float.MaxValue, int layers = ALL_LAYERS)
    {
        List<RayHit> hits = [];
        foreach (var box in Live.Value)
        {
            if ((box.Layer & layers) != 0 && box.DistanceAlong(ray) is { } distance && distance <= maxDistance)
                hits.Add(new RayHit(box.Node, distance));
        }

        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    protected override void OnEnable() => Live.Value.Add(this);

    protected override void OnDisable() => Live.Value.Remove(this);

    private float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var toLocal)) return null;
        var origin = Vector3.Transform(ray.Origin, toLocal) - center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (a, b) = ((-size / 2 - origin) / direction, (size / 2 - origin) / direction);
        var (entries, exits) = (Vector3.Min(a, b), Vector3.Max(a, b));
        var entry = Math.Max(Math.Max(entries.X, entries.Y), Math.Max(entries.Z, 0));
        var exit = Math.Min(Math.Min(exits.X, exits.Y), exits.Z);
        if (IsRound)
        {
            // Seen along y and scaled to a unit circle, the ray is inside for a stretch on either side of its closest point.
            var radii = new Vector2(size.X, size.Z) / 2;
            var (from, along) = (new Vector2(origin.X, origin.Z) / radii, new Vector2(direction.X, direction.Z) / radii);
            var speedSquared = Math.Max(along.LengthSquared(), 1e-12f);
            var closest = -Vector2.Dot(from, along) / speedSquared;
            var depthSquared = 1 - (from + along * closest).LengthSquared();
            if (depthSquared < 0) return null;
            var reach = MathF.Sqrt(depthSquared / speedSquared);
            (entry, exit) = (Math.Max(entry, closest - reach), Math.Min(exit, closest + reach));
        }

        return entry <= exit ? entry : null;
    }
}
