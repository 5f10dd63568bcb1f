using TankArena.Engine.Rendering;

namespace TankArena.Game.Content;

/// <summary>Building blocks of the procedural models: a named child that draws one mesh.</summary>
public static class MeshParts
{
    /// <summary>A child of <paramref name="parent"/> with a mesh filter and a renderer.</summary>
    public static SceneObject Add(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var part = parent.World.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().Material = material;
        return part;
    }

    /// <summary>A cylinder lying along the local z axis (barrels).</summary>
    public static Mesh CylinderAlongZ(float radius, float length, int segments = 12) =>
        Turned(MeshBuilder.Cylinder(radius, length, segments), Matrix4x4.CreateRotationX(MathF.PI / 2f), "CylinderZ");

    /// <summary>A cylinder lying along the local x axis (wheels).</summary>
    public static Mesh CylinderAlongX(float radius, float width, int segments = 12) =>
        Turned(MeshBuilder.Cylinder(radius, width, segments), Matrix4x4.CreateRotationZ(MathF.PI / 2f), "CylinderX");

    /// <summary>A flat disc in the y-z plane facing +x: the outer face of a wheel whose rest is hidden in what it runs in.</summary>
    public static Mesh WheelFace(float radius, int segments = 12) =>
        Turned(MeshBuilder.Disc(radius, segments), Matrix4x4.CreateRotationZ(-MathF.PI / 2f), "WheelFace");

    /// <summary>
    /// The mesh without the triangles that lie wholly at or under the ground (local y = 0): the
    /// floor hides them (the sunk part of a stone, the bottom of a crate), yet each would still cost
    /// the renderer its setup every frame.
    /// </summary>
    public static Mesh AboveGround(Mesh mesh)
    {
        const float ground = 0.001f;
        var v = mesh.Vertices;
        var i = mesh.Indices;
        return mesh.Subset(t => v[i[t * 3]].Y > ground || v[i[t * 3 + 1]].Y > ground || v[i[t * 3 + 2]].Y > ground);
    }

    /// <summary>
    /// The mesh without the triangles that face straight down: where a thing rests on the floor or
    /// on the row below it (stacked sandbags), its underside is hidden from a camera that stays above.
    /// </summary>
    public static Mesh WithoutUndersides(Mesh mesh) => FacesWhere(mesh, facing => facing.Y >= -0.9f);

    /// <summary>The mesh with only the triangles whose outward facing (a unit vector) passes <paramref name="keep"/>.</summary>
    public static Mesh FacesWhere(Mesh mesh, Func<Vector3, bool> keep)
    {
        var v = mesh.Vertices;
        var i = mesh.Indices;
        return mesh.Subset(t =>
        {
            var (a, b, c) = (v[i[t * 3]], v[i[t * 3 + 1]], v[i[t * 3 + 2]]);
            // Fronts wind clockwise in this space: (b - a) x (c - a) points out of the front.
            var normal = Vector3.Cross(b - a, c - a);
            return normal.LengthSquared() > 0f && keep(Vector3.Normalize(normal));
        });
    }

    static Mesh Turned(Mesh mesh, Matrix4x4 turn, string name) => Mesh.Combine([(mesh, turn)], name);
}
