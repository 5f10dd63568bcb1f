using System.Numerics;

namespace TankArena.Engine.Rendering;

/// <summary>
/// The simple solids the game's models are made of, centred on the origin, with normals and
/// texture coordinates. Fronts wind clockwise seen from outside, as <see cref="Mesh"/> expects.
/// </summary>
public static class MeshBuilder
{
    /// <summary>A box with flat faces; each face has its own four corners and the whole texture.</summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        Vector3[] outward = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in outward)
        {
            // Seen from outside the face: up is +y for the side faces and +z for top and bottom.
            var up = MathF.Abs(n.Y) > 0f ? Vector3.UnitZ : Vector3.UnitY;
            var right = Vector3.Cross(up, -n);
            var centre = n * h;
            var u = right * h;
            var v = up * h;
            b.Quad(centre - u - v, centre - u + v, centre + u + v, centre + u - v, n);
        }
        return b.ToMesh("Box");
    }

    /// <summary>An upright cylinder (axis y) with flat caps; <paramref name="segments"/> is at least 3.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        float top = height * 0.5f, bottom = -top;
        for (int i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / segments);
            var n0 = new Vector3(s0, 0f, c0);
            var n1 = new Vector3(s1, 0f, c1);
            float u0 = (float)i / segments, u1 = (float)(i + 1) / segments;
            // Around the axis the angle grows to the left of a viewer outside.
            b.Quad(
                new Vertex(n1 * radius + new Vector3(0f, bottom, 0f), n1, new Vector2(u1, 0f)),
                new Vertex(n1 * radius + new Vector3(0f, top, 0f), n1, new Vector2(u1, 1f)),
                new Vertex(n0 * radius + new Vector3(0f, top, 0f), n0, new Vector2(u0, 1f)),
                new Vertex(n0 * radius + new Vector3(0f, bottom, 0f), n0, new Vector2(u0, 0f)));
            var capUv0 = new Vector2(0.5f + s0 * 0.5f, 0.5f + c0 * 0.5f);
            var capUv1 = new Vector2(0.5f + s1 * 0.5f, 0.5f + c1 * 0.5f);
            b.Triangle(
                new Vertex(new Vector3(0f, top, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f)),
                new Vertex(n0 * radius + new Vector3(0f, top, 0f), Vector3.UnitY, capUv0),
                new Vertex(n1 * radius + new Vector3(0f, top, 0f), Vector3.UnitY, capUv1));
            b.Triangle(
                new Vertex(new Vector3(0f, bottom, 0f), -Vector3.UnitY, new Vector2(0.5f, 0.5f)),
                new Vertex(n1 * radius + new Vector3(0f, bottom, 0f), -Vector3.UnitY, capUv1),
                new Vertex(n0 * radius + new Vector3(0f, bottom, 0f), -Vector3.UnitY, capUv0));
        }
        return b.ToMesh("Cylinder");
    }

    /// <summary>A sphere of <paramref name="segments"/> slices around y and <paramref name="rings"/> bands from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 8)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new Builder();
        Vertex At(int slice, int ring)
        {
            var (sp, cp) = MathF.SinCos(MathF.PI * ring / rings);
            var (st, ct) = MathF.SinCos(MathF.Tau * slice / segments);
            var n = new Vector3(sp * st, cp, sp * ct);
            return new Vertex(n * radius, n, new Vector2((float)slice / segments, 1f - (float)ring / rings));
        }
        for (int ring = 0; ring < rings; ring++)
            for (int slice = 0; slice < segments; slice++)
                b.Quad(At(slice + 1, ring + 1), At(slice + 1, ring), At(slice, ring), At(slice, ring + 1));
        return b.ToMesh("Sphere");
    }

    /// <summary>A flat round piece in the x-z plane, facing up; <paramref name="segments"/> is at least 3.</summary>
    public static Mesh Disc(float radius, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        for (int i = 0; i < segments; i++)
        {
            var (s0, c0) = MathF.SinCos(MathF.Tau * i / segments);
            var (s1, c1) = MathF.SinCos(MathF.Tau * (i + 1) / segments);
            b.Triangle(
                new Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f)),
                new Vertex(new Vector3(s0, 0f, c0) * radius, Vector3.UnitY, new Vector2(0.5f + s0 * 0.5f, 0.5f + c0 * 0.5f)),
                new Vertex(new Vector3(s1, 0f, c1) * radius, Vector3.UnitY, new Vector2(0.5f + s1 * 0.5f, 0.5f + c1 * 0.5f)));
        }
        return b.ToMesh("Disc");
    }

    /// <summary>
    /// A solid swept through closed outlines (rings), each with the same number of points, in order
    /// along the solid: point i of one ring joins point i of the next. Either way round is fine; the
    /// fronts are turned outwards. The first and last rings are closed with flat caps, fanned from
    /// their middles (so each ring must be seen whole from its middle). <paramref name="smooth"/>
    /// shades the sides as one curved surface; otherwise every side face is flat. Texture u runs
    /// round the rings (0 to 1 over their outline), v from the first ring to the last; the caps are
    /// mapped flat.
    /// </summary>
    public static Mesh Loft(IReadOnlyList<Vector3[]> rings, bool smooth = false)
    {
        if (rings.Count < 2 || rings[0].Length < 3 || rings.Any(r => r.Length != rings[0].Length))
            throw new ArgumentException("A loft needs two or more rings of the same three or more points.", nameof(rings));
        int n = rings[0].Length;
        var axis = Middle(rings[^1]) - Middle(rings[0]);
        // Sides wind outwards when each ring turns clockwise seen from the last ring's end.
        bool reverse = Turning(rings.First(r => Turning(r, axis) != 0f), axis) > 0f;
        var ordered = rings.Select(r => reverse ? r.Reverse().ToArray() : r).ToList();
        var b = new Builder();
        if (smooth) SmoothSides(b, ordered);
        else FlatSides(b, ordered);
        Cap(b, ordered[0], -axis, first: true);
        Cap(b, ordered[^1], axis, first: false);
        return b.ToMesh("Loft");
    }

    static Vector3 Middle(Vector3[] ring)
    {
        var sum = Vector3.Zero;
        foreach (var p in ring) sum += p;
        return sum / ring.Length;
    }

    /// <summary>Twice the ring's area as it turns about the axis: positive counter-clockwise seen from the axis' tip.</summary>
    static float Turning(Vector3[] ring, Vector3 axis)
    {
        var c = Middle(ring);
        float sum = 0f;
        for (int i = 0; i < ring.Length; i++)
            sum += Vector3.Dot(Vector3.Cross(ring[i] - c, ring[(i + 1) % ring.Length] - c), axis);
        return sum;
    }

    /// <summary>Each ring's running distance round its outline, as a share of the whole, with the closing point at 1.</summary>
    static float[] RoundShares(Vector3[] ring)
    {
        var shares = new float[ring.Length + 1];
        for (int i = 1; i <= ring.Length; i++) shares[i] = shares[i - 1] + Vector3.Distance(ring[i - 1], ring[i % ring.Length]);
        float total = Math.Max(shares[^1], 1e-6f);
        for (int i = 0; i < shares.Length; i++) shares[i] /= total;
        return shares;
    }

    /// <summary>The outward normal of the side face between ring k and k + 1 from point i to i + 1 (diagonals, so a point ring works).</summary>
    static Vector3 SideNormal(List<Vector3[]> rings, int k, int i)
    {
        int n = rings[k].Length, j = (i + 1) % n;
        var normal = Vector3.Cross(rings[k + 1][i] - rings[k][j], rings[k + 1][j] - rings[k][i]);
        return normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.Zero;
    }

    static void FlatSides(Builder b, List<Vector3[]> rings)
    {
        int n = rings[0].Length;
        for (int k = 0; k + 1 < rings.Count; k++)
        {
            var shares = RoundShares(rings[k]);
            float v0 = (float)k / (rings.Count - 1), v1 = (float)(k + 1) / (rings.Count - 1);
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                var normal = SideNormal(rings, k, i);
                b.Quad(
                    new Vertex(rings[k][i], normal, new Vector2(shares[i], v0)),
                    new Vertex(rings[k + 1][i], normal, new Vector2(shares[i], v1)),
                    new Vertex(rings[k + 1][j], normal, new Vector2(shares[i + 1], v1)),
                    new Vertex(rings[k][j], normal, new Vector2(shares[i + 1], v0)));
            }
        }
    }

    static void SmoothSides(Builder b, List<Vector3[]> rings)
    {
        int n = rings[0].Length;
        // A vertex's normal is the mean of the side faces round it; the seam column is doubled for the texture.
        var normals = new Vector3[rings.Count, n];
        for (int k = 0; k + 1 < rings.Count; k++)
            for (int i = 0; i < n; i++)
            {
                var face = SideNormal(rings, k, i);
                int j = (i + 1) % n;
                normals[k, i] += face;
                normals[k, j] += face;
                normals[k + 1, i] += face;
                normals[k + 1, j] += face;
            }
        var first = new int[rings.Count];
        for (int k = 0; k < rings.Count; k++)
        {
            var shares = RoundShares(rings[k]);
            first[k] = b.Count;
            for (int i = 0; i <= n; i++)
            {
                var normal = normals[k, i % n];
                normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
                b.Add(new Vertex(rings[k][i % n], normal, new Vector2(shares[i], (float)k / (rings.Count - 1))));
            }
        }
        for (int k = 0; k + 1 < rings.Count; k++)
            for (int i = 0; i < n; i++)
                b.QuadOf(first[k] + i, first[k + 1] + i, first[k + 1] + i + 1, first[k] + i + 1);
    }

    static void Cap(Builder b, Vector3[] ring, Vector3 outward, bool first)
    {
        if (Turning(ring, outward) == 0f) return;
        var normal = Vector3.Normalize(outward);
        var c = Middle(ring);
        // Flat texture: the ring's own plane, across its widest extent.
        var across = Vector3.Normalize(ring.OrderByDescending(p => Vector3.DistanceSquared(p, c)).First() - c);
        var up = Vector3.Cross(normal, across);
        float reach = ring.Max(p => Vector3.Distance(p, c)) * 2f;
        Vertex At(Vector3 p) => new(p, normal, new Vector2(0.5f + Vector3.Dot(p - c, across) / reach, 0.5f + Vector3.Dot(p - c, up) / reach));
        for (int i = 0; i < ring.Length; i++)
        {
            var (p, q) = (ring[i], ring[(i + 1) % ring.Length]);
            if (first) b.Triangle(At(c), At(p), At(q));
            else b.Triangle(At(c), At(q), At(p));
        }
    }

    /// <summary>A flat floor piece in the x-z plane, facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        var b = new Builder();
        float x = width * 0.5f, z = depth * 0.5f;
        b.Quad(new Vector3(-x, 0f, -z), new Vector3(-x, 0f, z), new Vector3(x, 0f, z), new Vector3(x, 0f, -z), Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    /// <summary>An upright rectangle in the x-y plane, facing a camera that looks along +z.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new Builder();
        float x = width * 0.5f, y = height * 0.5f;
        b.Quad(new Vector3(-x, -y, 0f), new Vector3(-x, y, 0f), new Vector3(x, y, 0f), new Vector3(x, -y, 0f), -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector2 UV);

    sealed class Builder
    {
        readonly List<Vector3> positions = [];
        readonly List<Vector3> normals = [];
        readonly List<Vector2> uvs = [];
        readonly List<int> indices = [];

        public int Count => positions.Count;

        public int Add(Vertex v)
        {
            positions.Add(v.Position);
            normals.Add(v.Normal);
            uvs.Add(v.UV);
            return positions.Count - 1;
        }

        public void Triangle(Vertex a, Vertex b, Vertex c) => indices.AddRange([Add(a), Add(b), Add(c)]);

        /// <summary>Two triangles over four vertices already added, in the corner order of <see cref="Quad(Vertex, Vertex, Vertex, Vertex)"/>.</summary>
        public void QuadOf(int a, int b, int c, int d) => indices.AddRange([a, b, c, a, c, d]);

        /// <summary>Corners bottom-left, top-left, top-right, bottom-right as seen from the front.</summary>
        public void Quad(Vertex a, Vertex b, Vertex c, Vertex d)
        {
            QuadOf(Add(a), Add(b), Add(c), Add(d));
        }

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) => Quad(
            new Vertex(a, normal, new Vector2(0f, 0f)), new Vertex(b, normal, new Vector2(0f, 1f)),
            new Vertex(c, normal, new Vector2(1f, 1f)), new Vertex(d, normal, new Vector2(1f, 0f)));

        public Mesh ToMesh(string name) => new(name)
        {
            Vertices = [.. positions],
            Normals = [.. normals],
            UV = [.. uvs],
            Indices = [.. indices],
        };
    }
}
