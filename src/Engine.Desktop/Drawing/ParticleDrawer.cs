/*
 * Draws the particles of active systems on layers the camera sees as textured quads spanned by the
 * camera's right and up axes. The first Draw makes the shared dot texture, later ones reuse it,
 * and Dispose frees it. Blending, depth writes and culling stay as the caller set them.
 */
using System.Numerics;
using Raylib_cs;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using EngineCamera = TankArena.Engine.Rendering.Camera;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>Particles as soft round dots facing the camera, all in one batch of quads.</summary>
sealed class ParticleDrawer : IDisposable
{
    Raylib_cs.Texture2D dot;

    public void Draw(World world, EngineCamera camera)
    {
        // Id 0 means not made yet; creation waits for a Draw, when the graphics context must
        // exist.
        if (dot.Id == 0)
        {
            var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Color.White, Color.Blank);
            dot = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        }
        var right = Space.ToRaylib(camera.Transform.Right);
        var up = Space.ToRaylib(camera.Transform.Up);
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var system in world.FindAll<ParticleSystem>())
        {
            if (!system.IsActiveAndEnabled || !camera.CullingMask.Contains(system.SceneObject.Layer)) continue;
            foreach (var p in system.Particles)
            {
                var c = Space.ToRaylib(p.Position);
                // Size is a half-width: with a unit axis, 0.5 gives a quad 1 unit across.
                var r = right * p.Size;
                var u = up * p.Size;
                var colour = Space.ToRaylib(p.Color);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Corner(c - r - u, 0f, 1f);
                Corner(c + r - u, 1f, 1f);
                Corner(c + r + u, 1f, 0f);
                Corner(c - r + u, 0f, 0f);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static void Corner(Vector3 v, float s, float t)
    {
        // Rlgl stores the current texture coordinate with each vertex, so it must be set first.
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose()
    {
        // Id is still 0 if nothing was ever drawn.
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
    }
}
