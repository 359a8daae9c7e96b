namespace ZQ_Glimmerbay;

/// <summary>
/// The hammer: a banded mallet on a wooden handle, turned as on a lathe. It is measured as it lies at the moment of impact,
/// head down and to the left of its pivot.
/// </summary>
public static class HammerMesh
{
    private const int SEGMENTS = 24;

    private static readonly Vector3 HeadCentre = new(-0.55f, 0.34f, 0);
    private static readonly Color Enamel = Color.Hex(0xF0485A);
    private static readonly Color Steel = Color.Hex(0xDCE8F6);
    private static readonly Color Brass = Color.Hex(0xFFC12E);
    private static readonly Color Wood = Color.Hex(0x9A5526);
    private static readonly Color Leather = Color.Hex(0x2A6FB4);

    public static Mesh Mesh { get; } = Build();

    private static Mesh Build()
    {
        var mesh = new MeshBuilder();
        foreach (var end in (Vector3[])[Vector3.UnitY, -Vector3.UnitY])
        {
            Turn(mesh, end, Enamel, [new(0, 0.275f), new(0.1f, 0.272f), new(0.2f, 0.255f)]);
            Turn(mesh, end, Brass, Bead(0.185f, 0.255f, radius: 0.3f, bevel: 0.028f));
            Turn(mesh, end, Steel, Bead(0.24f, 0.42f, radius: 0.315f, bevel: 0.055f));
        }

        Turn(mesh, Vector3.UnitX, Brass, Bead(-0.33f, 0.37f, radius: 0.115f, bevel: 0.05f));
        Turn(mesh, Vector3.UnitX, Wood, [new(0.3f, 0.072f), new(0.8f, 0.08f)]);
        for (var wrap = 0; wrap < 4; wrap++)
            Turn(mesh, Vector3.UnitX, Leather, Bead(0.72f + wrap * 0.1f, 0.83f + wrap * 0.1f, radius: 0.104f, bevel: 0.035f));
        Turn(mesh, Vector3.UnitX, Brass, Bead(1.11f, 1.25f, radius: 0.13f, bevel: 0.065f));
        return mesh.Build();
    }

    /// <summary>The profile of a closed cylinder with rounded edges.</summary>
    private static Vector2[] Bead(float from, float to, float radius, float bevel)
    {
        IEnumerable<Vector2> Corner(float along, int firstStep) => Enumerable.Range(firstStep, 5).Select(step =>
            new Vector2(along, radius - bevel) + new Vector2(-float.CosPi(step / 8f), float.SinPi(step / 8f)) * bevel);

        return [new(from, 0), .. Corner(from + bevel, 0), .. Corner(to - bevel, 4), new(to, 0)];
    }

    /// <param name="profile">Points of the outline: x along the axis from the head's centre, y away from it.</param>
    private static void Turn(MeshBuilder mesh, Vector3 axis, Color color, Vector2[] profile)
    {
        var toRest = Euler.Degrees(0, 0, -HammerAnimation.IMPACT_ANGLE);
        mesh.AddSkin(profile.Select((point, i) =>
        {
            var slope = Vector2.Normalize(profile[Math.Min(i + 1, profile.Length - 1)] - profile[Math.Max(i - 1, 0)]);
            return MeshBuilder.Angles(SEGMENTS).Select(angle =>
            {
                var outward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(axis, angle));
                return new MeshVertex(
                    Vector3.Transform(HeadCentre + axis * point.X + outward * point.Y, toRest),
                    Vector3.Transform(outward * slope.X - axis * slope.Y, toRest),
                    color,
                    MeshVertex.NoDecal);
            });
        }));
    }
}
