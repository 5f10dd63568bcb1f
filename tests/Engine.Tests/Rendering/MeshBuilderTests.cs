/*
 * Checks the shape, size and winding of the meshes MeshBuilder makes. Basic solids and lofts both
 * go through AssertFrontsFaceTheirNormals, which compares each triangle's winding with its stored
 * normals. The loft test also compares winding with a point inside the solid, because normals and
 * winding that were both turned inwards would still agree with each other.
 */
using System.Numerics;
using TankArena.Engine.Rendering;

namespace TankArena.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Each row holds a label, a function that builds the mesh and the size its bounds must have.
    /// The round shapes have segment counts divisible by four, so corners lie on both axes and the
    /// bounds reach the full diameter.
    /// </summary>
    public static TheoryData<string, Func<Mesh>, Vector3> Solids => new()
    {
        { "box", () => MeshBuilder.Box(new Vector3(2f, 4f, 6f)), new Vector3(2f, 4f, 6f) },
        { "cylinder", () => MeshBuilder.Cylinder(0.5f, 3f, 12), new Vector3(1f, 3f, 1f) },
        { "sphere", () => MeshBuilder.Sphere(2f, 16, 8), new Vector3(4f, 4f, 4f) },
        { "disc", () => MeshBuilder.Disc(1f, 16), new Vector3(2f, 0f, 2f) },
        { "plane", () => MeshBuilder.Plane(10f, 20f), new Vector3(10f, 0f, 20f) },
        { "quad", () => MeshBuilder.Quad(3f, 2f), new Vector3(3f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Solids_are_centred_with_their_size_and_wind_their_fronts_outwards(string _, Func<Mesh> build, Vector3 size)
    {
        var mesh = build();

        MeshCombineTests.AssertNear(Vector3.Zero, mesh.Bounds.Center);
        MeshCombineTests.AssertNear(size, mesh.Bounds.Size, 1e-3f);
        // Normals and UVs are read by vertex index, so each vertex needs one of both.
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.UV.Length);
        AssertFrontsFaceTheirNormals(mesh);
    }

    /// <summary>Square rings along z, given either way round, the last one shrunk to a point (a pyramid on a block).</summary>
    static Vector3[][] Spire(bool clockwise)
    {
        Vector3[] Square(float z, float half)
        {
            // Counter-clockwise in x and y as listed; reversing the array turns the ring without
            // moving a corner.
            Vector3[] ring = [new(-half, -half, z), new(half, -half, z), new(half, half, z), new(-half, half, z)];
            return clockwise ? ring.Reverse().ToArray() : ring;
        }
        // A half width of zero puts all four corners of the last ring on one point, the tip.
        return [Square(-1f, 1f), Square(0.5f, 1f), Square(1f, 0f)];
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_loft_winds_every_face_outwards_whichever_way_its_rings_turn(bool clockwise, bool smooth)
    {
        var mesh = MeshBuilder.Loft(Spire(clockwise), smooth);

        MeshCombineTests.AssertNear(new Vector3(-1f, -1f, -1f), mesh.Bounds.Min);
        MeshCombineTests.AssertNear(new Vector3(1f, 1f, 1f), mesh.Bounds.Max);
        AssertFrontsFaceTheirNormals(mesh);
        var v = mesh.Vertices;
        // A point inside the solid. The shape is convex, so an outward face looks away from it,
        // and the dot product below is positive.
        var centre = new Vector3(0f, 0f, -0.2f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (v[mesh.Indices[t]], v[mesh.Indices[t + 1]], v[mesh.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // Sides that meet at the tip include triangles with two corners on the same point,
            // which have no area and so no direction to test.
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3} faces into the solid");
        }
        // The point ring gets no cap: four sides of two bands of four, and the one cap at the start.
        Assert.Equal(2 * 4 * 2 + 4, mesh.TriangleCount);
    }

    [Fact]
    public void Recalculated_normals_of_a_box_point_out_of_its_faces()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var built = box.Normals;

        box.RecalculateNormals();

        // A normal averaged across an edge would lean away from the built one, so this holds only
        // while the box's faces do not share corners.
        for (int i = 0; i < built.Length; i++) MeshCombineTests.AssertNear(built[i], box.Normals[i]);
    }

    /// <summary>Every triangle with area winds clockwise seen from the side its corners' normals face.</summary>
    internal static void AssertFrontsFaceTheirNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // With x right, y up and z forward, this product points towards a viewer who sees the
            // corners run clockwise.
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            if (face.LengthSquared() < 1e-10f) continue;
            // The sum is not normalised, since just the sign of the dot product matters.
            var normal = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {t / 3} of {mesh.Name} faces inwards");
        }
    }
}
