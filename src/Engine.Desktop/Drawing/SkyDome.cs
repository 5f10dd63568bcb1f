using System.Numerics;
using Raylib_cs;
using TankArena.Engine.Rendering;
using EngineMesh = TankArena.Engine.Rendering.Mesh;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Draws a <see cref="Sky"/>'s picture on a dome round the eye, after the opaque scene and behind
/// it all: unlit, without fog, writing no depth, and only where the depth test finds nothing nearer,
/// so the pixels the scene covers are never painted. Only the part above the horizon is built, so a
/// camera looking down at the ground draws none of it.
/// </summary>
sealed unsafe class SkyDome
{
    const int Segments = 24;
    static readonly float[] Elevations = [-4f, 0f, 6f, 14f, 26f, 42f, 62f, 90f];

    readonly EngineMesh dome = Build();

    /// <summary>Draws inside the 3D mode once the opaque scene is drawn, with the dome's radius inside the far clip.</summary>
    public void Draw(GpuCache cache, Raylib_cs.Material unlit, Sky sky, Vector3 eye, float radius)
    {
        unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = cache.Texture(sky.Texture);
        unlit.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        var model = Space.ModelMatrix(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye));
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var part in cache.MeshParts(dome)) Raylib.DrawMesh(part, unlit, model);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A unit half-sphere (with a little skirt below the horizon) mapped as <see cref="Sky"/> says.</summary>
    static EngineMesh Build()
    {
        var positions = new List<Vector3>();
        var uv = new List<Vector2>();
        foreach (float elevation in Elevations)
        {
            float e = elevation * MathF.PI / 180f;
            for (int i = 0; i <= Segments; i++)
            {
                float a = MathF.Tau * i / Segments;
                positions.Add(new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a)));
                // Kept off the picture's top and bottom edges: textures repeat, and the horizon would take on the zenith's blue.
                uv.Add(new Vector2((float)i / Segments, Math.Clamp(elevation / 90f, 0.02f, 0.98f)));
            }
        }
        var indices = new List<int>();
        int row = Segments + 1;
        for (int r = 0; r + 1 < Elevations.Length; r++)
            for (int i = 0; i < Segments; i++)
            {
                int a = r * row + i, b = a + row;
                indices.AddRange([a, b, b + 1, a, b + 1, a + 1]);
            }
        return new EngineMesh("SkyDome") { Vertices = [.. positions], UV = [.. uv], Indices = [.. indices] };
    }
}
