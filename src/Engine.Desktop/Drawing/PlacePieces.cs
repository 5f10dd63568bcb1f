using System.Numerics;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Cuts a large merged mesh into pieces of triangles that lie near each other on the ground, so
/// the camera can leave out the pieces outside its view (the hills and trees behind it, the props
/// beside it) instead of sending the whole arena through the renderer every frame. Each cut halves
/// a piece across its longer side at the middle triangle, until a piece is too small in triangles
/// or in span for leaving it out to pay for its own draw.
/// </summary>
static class PlacePieces
{
    /// <summary>A piece is cut only while each half keeps at least this many triangles.</summary>
    public const int MinTriangles = 400;
    /// <summary>Nor once its triangles' middles lie within this many metres of each other.</summary>
    public const float MinSpan = 4f;

    /// <summary>The triangles of each piece (as triangle numbers into the mesh); the whole mesh as one piece when it is small.</summary>
    public static List<int[]> Split(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        int count = indices.Length / 3;
        var middles = new Vector2[count];
        for (int t = 0; t < count; t++)
        {
            var sum = vertices[indices[t * 3]] + vertices[indices[t * 3 + 1]] + vertices[indices[t * 3 + 2]];
            middles[t] = new Vector2(sum.X, sum.Z) / 3f;
        }
        var triangles = Enumerable.Range(0, count).ToArray();
        var pieces = new List<int[]>();
        Cut(triangles, middles, pieces);
        return pieces;
    }

    static void Cut(int[] triangles, Vector2[] middles, List<int[]> pieces)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (int t in triangles)
        {
            min = Vector2.Min(min, middles[t]);
            max = Vector2.Max(max, middles[t]);
        }
        var span = max - min;
        if (triangles.Length < 2 * MinTriangles || MathF.Max(span.X, span.Y) < MinSpan)
        {
            pieces.Add(triangles);
            return;
        }
        bool acrossX = span.X >= span.Y;
        var sorted = triangles.OrderBy(t => acrossX ? middles[t].X : middles[t].Y).ToArray();
        int half = sorted.Length / 2;
        Cut(sorted[..half], middles, pieces);
        Cut(sorted[half..], middles, pieces);
    }

    /// <summary>Fills <paramref name="into"/> with the given triangles of the whole mesh and only the vertices they use.</summary>
    public static void Copy(Mesh whole, int[] triangles, Mesh into)
    {
        var map = new Dictionary<int, int>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new int[triangles.Length * 3];
        bool hasNormals = whole.Normals.Length == whole.Vertices.Length, hasUv = whole.UV.Length == whole.Vertices.Length;
        for (int k = 0; k < triangles.Length; k++)
            for (int c = 0; c < 3; c++)
            {
                int v = whole.Indices[triangles[k] * 3 + c];
                if (!map.TryGetValue(v, out int at))
                {
                    map[v] = at = vertices.Count;
                    vertices.Add(whole.Vertices[v]);
                    if (hasNormals) normals.Add(whole.Normals[v]);
                    if (hasUv) uv.Add(whole.UV[v]);
                }
                indices[k * 3 + c] = at;
            }
        into.Vertices = [.. vertices];
        into.Normals = [.. normals];
        into.UV = [.. uv];
        into.Indices = indices;
    }
}
