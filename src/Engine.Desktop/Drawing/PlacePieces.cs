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

    /// <summary>The pieces, each a mesh of its own; the whole mesh as the one piece when it is small.</summary>
    public static List<Mesh> Split(Mesh mesh)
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
        if (pieces.Count == 1) return [mesh];
        return pieces.Select(piece =>
        {
            var chosen = new HashSet<int>(piece);
            return mesh.Subset(chosen.Contains);
        }).ToList();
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
}
