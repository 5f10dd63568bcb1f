using System.Numerics;
using TankArena.Engine.Maths;

namespace TankArena.Engine.Rendering;

/// <summary>
/// Triangles in an object's local space: positions, normals, texture coordinates and 32-bit
/// indices, three per triangle. A triangle's front winds clockwise seen from the side its
/// normal faces (x right, y up, z forward). Texture v runs up from the bottom of the image.
/// Geometry changes by assigning arrays; an array edited in place goes unnoticed by the host.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    int[] indices = [];

    public Mesh(string name = "") => Name = name;

    public string Name { get; set; }

    /// <summary>Setting the positions recomputes <see cref="Bounds"/>.</summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? []; RecalculateBounds(); Version++; }
    }

    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; Version++; }
    }

    public Vector2[] UV
    {
        get => uv;
        set { uv = value ?? []; Version++; }
    }

    public int[] Indices
    {
        get => indices;
        set { indices = value ?? []; Version++; }
    }

    /// <summary>The box around the vertices, in local space.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Goes up whenever the geometry is replaced, so a host knows to upload it again.</summary>
    public int Version { get; private set; }

    public int TriangleCount => indices.Length / 3;

    public void RecalculateBounds() => Bounds = Bounds.Enclosing(vertices);

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' faces.</summary>
    public void RecalculateNormals() => Normals = NormalsOf(vertices, indices);

    internal static Vector3[] NormalsOf(Vector3[] vertices, int[] indices)
    {
        var result = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            // Clockwise front in this space: (b - a) x (c - a) points out of the front.
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            result[a] += face;
            result[b] += face;
            result[c] += face;
        }
        for (int i = 0; i < result.Length; i++)
            result[i] = result[i].LengthSquared() > 0f ? Vector3.Normalize(result[i]) : Vector3.UnitY;
        return result;
    }

    /// <summary>
    /// One mesh holding every entry, each entry's vertices carried through its matrix (so parts
    /// placed with their local-to-world matrices come out in world space). Normals follow the
    /// matrix; a mirroring matrix has its triangles rewound so their fronts stay outside.
    /// </summary>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform)> entries, string name = "Combined")
    {
        var parts = entries.ToList();
        int vertexCount = parts.Sum(p => p.mesh.Vertices.Length);
        int indexCount = parts.Sum(p => p.mesh.Indices.Length);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var indices = new int[indexCount];
        int vBase = 0, iBase = 0;
        foreach (var (mesh, m) in parts)
        {
            var src = mesh.Vertices;
            var srcNormals = mesh.Normals.Length == src.Length ? mesh.Normals : NormalsOf(src, mesh.Indices);
            var normalMatrix = NormalMatrix(m);
            for (int i = 0; i < src.Length; i++)
            {
                vertices[vBase + i] = Vector3.Transform(src[i], m);
                var n = Vector3.TransformNormal(srcNormals[i], normalMatrix);
                normals[vBase + i] = n.LengthSquared() > 0f ? Vector3.Normalize(n) : n;
                if (i < mesh.UV.Length) uv[vBase + i] = mesh.UV[i];
            }
            bool mirrored = m.GetDeterminant() < 0f;
            var srcIndices = mesh.Indices;
            for (int t = 0; t + 2 < srcIndices.Length; t += 3)
            {
                // Swapping a triangle's last two corners reverses its winding.
                indices[iBase + t] = vBase + srcIndices[t];
                indices[iBase + t + 1] = vBase + srcIndices[mirrored ? t + 2 : t + 1];
                indices[iBase + t + 2] = vBase + srcIndices[mirrored ? t + 1 : t + 2];
            }
            vBase += src.Length;
            iBase += srcIndices.Length;
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, UV = uv, Indices = indices };
    }

    /// <summary>
    /// A new mesh of the triangles <paramref name="keep"/> picks (by triangle number) and only the
    /// vertices they use, with their normals and texture coordinates.
    /// </summary>
    public Mesh Subset(Func<int, bool> keep, string? name = null)
    {
        var map = new Dictionary<int, int>();
        var kept = new List<int>();
        var positions = new List<Vector3>();
        var keptNormals = new List<Vector3>();
        var keptUv = new List<Vector2>();
        bool hasNormals = normals.Length == vertices.Length, hasUv = uv.Length == vertices.Length;
        for (int t = 0; t < TriangleCount; t++)
        {
            if (!keep(t)) continue;
            for (int c = 0; c < 3; c++)
            {
                int v = indices[t * 3 + c];
                if (!map.TryGetValue(v, out int at))
                {
                    map[v] = at = positions.Count;
                    positions.Add(vertices[v]);
                    if (hasNormals) keptNormals.Add(normals[v]);
                    if (hasUv) keptUv.Add(uv[v]);
                }
                kept.Add(at);
            }
        }
        return new Mesh(name ?? Name) { Vertices = [.. positions], Normals = [.. keptNormals], UV = [.. keptUv], Indices = [.. kept] };
    }

    /// <summary>The inverse transpose of the matrix's linear part: carries normals under any scale.</summary>
    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.Translation = Vector3.Zero;
        return Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
    }

    public override string ToString() => $"Mesh({Name}, {vertices.Length} vertices)";
}
