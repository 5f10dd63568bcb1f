using System.Numerics;
using Raylib_cs;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using EngineCamera = TankArena.Engine.Rendering.Camera;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Soft round dots, each a quad with a radial fade, all of a kind in one batch: particles facing
/// the camera, and contact shadows lying on the ground under their objects.
/// </summary>
sealed class SoftDots : IDisposable
{
    // Contact shadows float this far above the ground so it cannot cover them.
    const float ShadowLift = 0.03f;
    Raylib_cs.Texture2D dot;

    public void DrawShadows(World world, EngineCamera camera)
    {
        Begin();
        foreach (var shadow in world.Live<ContactShadow>())
        {
            if (!shadow.IsActiveAndEnabled || !camera.CullingMask.Contains(shadow.SceneObject.Layer)) continue;
            var t = shadow.Transform;
            var centre = t.Position with { Y = shadow.GroundHeight + ShadowLift };
            var across = Flat(t.Right, Vector3.UnitX) * (shadow.Size.X * 0.5f);
            var along = Flat(t.Forward, Vector3.UnitZ) * (shadow.Size.Y * 0.5f);
            Rlgl.Color4ub(0, 0, 0, (byte)(Math.Clamp(shadow.Darkness, 0f, 1f) * 255f));
            Quad(Space.ToRaylib(centre), Space.ToRaylib(across), Space.ToRaylib(along));
        }
        End();
    }

    public void DrawParticles(World world, EngineCamera camera)
    {
        Begin();
        var right = Space.ToRaylib(camera.Transform.Right);
        var up = Space.ToRaylib(camera.Transform.Up);
        foreach (var system in world.Live<ParticleSystem>())
        {
            if (!system.IsActiveAndEnabled || !camera.CullingMask.Contains(system.SceneObject.Layer)) continue;
            foreach (var p in system.Particles)
            {
                var colour = Space.ToRaylib(p.Color);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Quad(Space.ToRaylib(p.Position), right * p.Size, up * p.Size);
            }
        }
        End();
    }

    /// <summary>The direction laid flat on the ground, or the fallback when it points straight up or down.</summary>
    static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        var flat = v with { Y = 0f };
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : fallback;
    }

    void Begin()
    {
        if (dot.Id == 0) dot = MakeDot();
        Rlgl.SetTexture(dot.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// White with an alpha that is full over the middle and fades smoothly to the rim, in the shape of
    /// a rounded square, so it hugs both round particles and box footprints.
    /// </summary>
    static unsafe Raylib_cs.Texture2D MakeDot()
    {
        const int size = 32;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float r = MathF.Pow(dx * dx * dx * dx + dy * dy * dy * dy, 0.25f);
                float t = Math.Clamp((1f - r) / 0.4f, 0f, 1f);
                int i = (y * size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(t * t * (3f - 2f * t) * 255f);
            }
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>Draws the batch now, while culling is off and depth writes are held, as the dots need.</summary>
    static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad around the centre spanning twice each half-axis.</summary>
    static void Quad(Vector3 c, Vector3 halfA, Vector3 halfB)
    {
        Corner(c - halfA - halfB, 0f, 1f);
        Corner(c + halfA - halfB, 1f, 1f);
        Corner(c + halfA + halfB, 1f, 0f);
        Corner(c - halfA + halfB, 0f, 0f);
    }

    static void Corner(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose()
    {
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
    }
}
