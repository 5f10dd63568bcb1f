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

        int Add(Vertex v)
        {
            positions.Add(v.Position);
            normals.Add(v.Normal);
            uvs.Add(v.UV);
            return positions.Count - 1;
        }

        public void Triangle(Vertex a, Vertex b, Vertex c) => indices.AddRange([Add(a), Add(b), Add(c)]);

        /// <summary>Corners bottom-left, top-left, top-right, bottom-right as seen from the front.</summary>
        public void Quad(Vertex a, Vertex b, Vertex c, Vertex d)
        {
            int ia = Add(a), ib = Add(b), ic = Add(c), id = Add(d);
            indices.AddRange([ia, ib, ic, ia, ic, id]);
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
