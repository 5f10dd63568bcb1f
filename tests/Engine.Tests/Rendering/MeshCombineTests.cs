/*
 * Checks that combining meshes and cutting out triangles keep geometry exact, by comparing each
 * result with its source meshes, corner by corner. The cases cover transformed copies, index
 * offsets, indices beyond 16 bits and a mirroring matrix. AssertNear absorbs float rounding
 * wherever a matrix has moved the points.
 */
using System.Numerics;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Tests.Rendering;

public class MeshCombineTests
{
    [Fact]
    public void Entries_are_carried_through_their_matrices_and_their_indices_offset()
    {
        var box = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        // Row-vector order: the left matrix applies first, so the box turns about its own centre
        // and then moves to x = 10. Swapped, it would swing around the world origin.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);

        var combined = Mesh.Combine([(box, Matrix4x4.Identity), (box, turn)]);

        int n = box.Vertices.Length;
        Assert.Equal(2 * n, combined.Vertices.Length);
        Assert.Equal(2 * box.Indices.Length, combined.Indices.Length);
        for (int i = 0; i < n; i++)
        {
            Assert.Equal(box.Vertices[i], combined.Vertices[i]);
            AssertNear(Vector3.Transform(box.Vertices[i], turn), combined.Vertices[n + i]);
            AssertNear(Vector3.TransformNormal(box.Normals[i], turn), combined.Normals[n + i]);
        }
        for (int i = 0; i < box.Indices.Length; i++)
            Assert.Equal(box.Indices[i] + n, combined.Indices[box.Indices.Length + i]);
        // The first box spans -1 to 1; the second, moved by 10, spans 9 to 11 on x, so the joint
        // bounds run from -1 to 11.
        AssertNear(new Vector3(-1f, -1f, -1f), combined.Bounds.Min);
        AssertNear(new Vector3(11f, 1f, 1f), combined.Bounds.Max);
    }

    [Fact]
    public void A_subset_keeps_the_chosen_triangles_with_only_the_vertices_they_use()
    {
        var box = MeshBuilder.Box(new Vector3(2f, 2f, 2f));
        int[] chosen = [0, 5, 11];

        var part = box.Subset(chosen.Contains);

        Assert.Equal(3, part.TriangleCount);
        // One vertex per distinct index means no unused vertex was carried over.
        Assert.Equal(part.Indices.Distinct().Count(), part.Vertices.Length);
        for (int k = 0; k < chosen.Length; k++)
            for (int c = 0; c < 3; c++)
            {
                // Triangle k of the part must be the k-th chosen one, so order is kept while the
                // indices are renumbered.
                int was = box.Indices[chosen[k] * 3 + c], now = part.Indices[k * 3 + c];
                Assert.Equal(box.Vertices[was], part.Vertices[now]);
                Assert.Equal(box.Normals[was], part.Normals[now]);
                Assert.Equal(box.UV[was], part.UV[now]);
            }
    }

    [Fact]
    public void Indices_stay_exact_past_sixteen_bits()
    {
        var strip = TriangleStrip(40_000);
        var shift = Matrix4x4.CreateTranslation(0f, 5f, 0f);

        var combined = Mesh.Combine([(strip, Matrix4x4.Identity), (strip, shift)]);

        // 80,000 vertices exceed the 65,536 a 16-bit index can address; the last index is 40,000 +
        // 39,999 and would wrap if narrowed.
        Assert.Equal(80_000, combined.Vertices.Length);
        int last = combined.Indices[^1];
        Assert.Equal(79_999, last);
        AssertNear(strip.Vertices[^1] + new Vector3(0f, 5f, 0f), combined.Vertices[last]);
    }

    [Fact]
    public void A_mirroring_matrix_keeps_triangle_fronts_outside()
    {
        // Scaling x by -1 reverses the turning direction of each triangle's corners, so fronts
        // stay outside only if the combining makes up for it.
        var quad = MeshBuilder.Quad(1f, 1f);
        var combined = Mesh.Combine([(quad, Matrix4x4.CreateScale(-1f, 1f, 1f))]);

        MeshBuilderTests.AssertFrontsFaceTheirNormals(combined);
    }

    static Mesh TriangleStrip(int vertexCount)
    {
        var vertices = new Vector3[vertexCount];
        // Integer division puts two vertices on each x: vertex 5 lands at (2, 1, 0).
        for (int i = 0; i < vertexCount; i++) vertices[i] = new Vector3(i / 2, i % 2, 0f);
        var indices = new List<int>();
        for (int i = 0; i + 2 < vertexCount; i++) indices.AddRange([i, i + 1, i + 2]);
        return new Mesh("strip") { Vertices = vertices, Indices = [.. indices] };
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
