using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Engine.UI;
using EngineCamera = TankArena.Engine.Rendering.Camera;
using EngineColor = TankArena.Engine.Maths.Color;
using EngineMaterial = TankArena.Engine.Rendering.Material;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Draws the world as its main camera sees it: the lit meshes merged into rigid groups and sorted
/// by material, the sky behind them, contact shadows, see-through meshes and sprites, then particles.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Vector3 Ambient = new(0.32f, 0.34f, 0.38f);
    // Fog starts at this share of the camera's far clip and hides everything at the far clip.
    const float FogStart = 0.45f;
    // rlgl's face names for SetCullFace.
    const int CullFront = 0, CullBack = 1;

    /// <summary>One draw of the frame: a material, its uploaded parts and where they go.</summary>
    struct DrawCall
    {
        public EngineMaterial Material;
        public Raylib_cs.Mesh[] Parts;
        public Raylib_cs.Texture2D Texture;
        public Matrix4x4 Model;
        public int CullFace;
        public long Key;
    }

    readonly GpuCache cache;
    readonly LitShader shader = new();
    readonly MsaaTarget msaa = new();
    Raylib_cs.Material material;
    Raylib_cs.Material unlit;
    readonly SpriteMeshes sprites = new();
    readonly InterpolatedPoses poses = new();
    readonly RigidBatches batches = new();
    readonly SoftDots dots = new();
    readonly SkyDome dome = new();
    readonly SliceFlush slices = new();
    readonly List<MeshRenderer> opaque = [];
    readonly List<MeshRenderer> transparent = [];
    DrawCall[] draws = new DrawCall[64];
    int drawCount;

    public SceneRenderer(GpuCache cache)
    {
        this.cache = cache;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>The camera's placement, carried along with what it follows when that is drawn between steps.</summary>
    Matrix4x4 DrawnCamera(World world, EngineCamera camera) =>
        world.ViewOverride is { } free ? free :
        camera.DrawnWith is { IsDestroyed: false } followed ? poses.Drawn(followed, camera.Transform.LocalToWorld) : camera.Transform.LocalToWorld;

    /// <summary>Clears to the camera's sky and draws the 3D scene; without a camera, only clears.</summary>
    public void Draw(World world, int width, int height)
    {
        var camera = world.MainCamera;
        var backdrop = BackdropOf(world);
        if (camera == null || backdrop != null)
        {
            Raylib.ClearBackground(backdrop is { } colour ? Space.ToRaylib(colour with { A = 1f }) : new Color(24, 28, 36, 255));
            return;
        }
        var quality = world.Quality;
        bool smoothed = camera.AllowMsaa && quality.AntiAliasing > 0 && msaa.Begin(quality.AntiAliasing, width, height);
        var sky = world.FindFirst<Sky>() is { IsActiveAndEnabled: true } painted ? painted : null;
        var horizon = sky != null ? ClearToHorizon(sky) : DrawSky(camera, width, height);

        poses.BeginFrame(world);
        var placed = DrawnCamera(world, camera);
        var eye = Space.ToRaylib(placed.Translation);
        var view = new Camera3D
        {
            Position = eye,
            Target = Space.ToRaylib(placed.Translation + Vector3.TransformNormal(Vector3.UnitZ, placed)),
            Up = Space.ToRaylib(Vector3.TransformNormal(Vector3.UnitY, placed)),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        float far = Math.Max(camera.NearClipPlane + 0.1f, camera.FarClipPlane);
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClipPlane), far);
        SetLights(world, sky);
        shader.BeginFrame(quality.PixelLighting, Ambient, eye, horizon, new Vector2(far * FogStart, far));
        material.Shader = shader.Shader;
        Raylib.BeginMode3D(view);
        SortRenderers(world, camera);
        batches.Update(opaque);
        CollectDraws(camera);
        DrawOpaque();
        // The sky goes behind everything, after it, so only the pixels nothing else covers are painted.
        if (sky != null && SeesAboveHorizon(camera)) dome.Draw(cache, unlit, sky, placed.Translation, far * 0.9f);
        Rlgl.SetCullFace(CullBack);
        // See-through meshes show their far side through the near one, so both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        dots.DrawShadows(world, camera);
        foreach (var renderer in transparent)
            DrawAlone(renderer);
        DrawSprites(world, camera);
        dots.DrawParticles(world, camera);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        if (smoothed) msaa.End();
    }

    /// <summary>The colour of the first live canvas that covers the 3D scene with a backdrop, if any.</summary>
    static EngineColor? BackdropOf(World world)
    {
        foreach (var canvas in world.Live<Canvas>())
            if (canvas.Backdrop is { } colour && canvas.IsActiveAndEnabled) return colour;
        return null;
    }

    /// <summary>Whether the top edge of the view rises above the horizon, so any sky shows.</summary>
    static bool SeesAboveHorizon(EngineCamera camera)
    {
        var t = camera.Transform;
        return (t.Forward + t.Up * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)).Y > 0f;
    }

    /// <summary>Under a painted sky the window starts in its horizon colour, which is also the fog's.</summary>
    static Vector3 ClearToHorizon(Sky sky)
    {
        var haze = sky.Horizon with { A = 1f };
        Raylib.ClearBackground(Space.ToRaylib(haze));
        return new Vector3(haze.R, haze.G, haze.B);
    }

    /// <summary>
    /// A gradient from the camera's colour overhead to a paler haze at the horizon, left out when
    /// the camera looks down too steeply to see above the horizon; returns the haze for the fog.
    /// </summary>
    static Vector3 DrawSky(EngineCamera camera, int width, int height)
    {
        var top = camera.BackgroundColor with { A = 1f };
        var haze = new EngineColor(
            top.R + (0.85f - top.R) * 0.45f, top.G + (0.88f - top.G) * 0.45f, top.B + (0.9f - top.B) * 0.45f);
        var zenith = new EngineColor(top.R * 0.7f, top.G * 0.7f, top.B * 0.75f);
        Raylib.ClearBackground(Space.ToRaylib(haze));
        if (SeesAboveHorizon(camera))
        {
            // Nothing shows through the sky, so it is written without blending.
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(0, 0, width, height / 2 + 1, Space.ToRaylib(zenith), Space.ToRaylib(haze));
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        return new Vector3(haze.R, haze.G, haze.B);
    }

    void SortRenderers(World world, EngineCamera camera)
    {
        opaque.Clear();
        transparent.Clear();
        foreach (var renderer in world.Live<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || !camera.CullingMask.Contains(renderer.SceneObject.Layer)) continue;
            if (renderer.GetComponent<MeshFilter>()?.Mesh == null || renderer.Material is not { } mat) continue;
            // Wholly past the far clip it cannot show (the showcase parks the models not on show out there).
            if (!camera.WithinFarClip(renderer.Bounds)) continue;
            if (mat.Color.A >= 0.999f) opaque.Add(renderer);
            else if (camera.Sees(renderer)) transparent.Add(renderer);
        }
    }

    void CollectDraws(EngineCamera camera)
    {
        drawCount = 0;
        foreach (var group in batches.Groups)
        {
            var placement = group.Anchor?.Transform.LocalToWorld ?? Matrix4x4.Identity;
            if (!camera.InView(group.LocalBounds.Transformed(placement), group.Layer)) continue;
            var drawn = group.Anchor is { } anchor ? poses.Drawn(anchor, placement) : placement;
            var model = Space.ModelMatrix(drawn);
            int cull = CullFaceFor(drawn);
            foreach (var batch in group.Batches)
            {
                // The still group lies at the origin in pieces by place: each piece out of view is left out.
                if (group.Anchor == null && !camera.InView(batch.Mesh.Bounds, group.Layer)) continue;
                if (drawCount == draws.Length) Array.Resize(ref draws, draws.Length * 2);
                var texture = cache.Texture(batch.Material.Texture);
                draws[drawCount++] = new DrawCall
                {
                    Material = batch.Material,
                    Parts = cache.MeshParts(batch.Mesh),
                    Texture = texture,
                    Model = model,
                    CullFace = cull,
                    // By draw order first, so what a wide background hides is already there when it is drawn.
                    Key = ((long)batch.Material.DrawOrder << 32) + (int)texture.Id * 7919 + RuntimeHelpers.GetHashCode(batch.Material) % 7919,
                };
            }
        }
        draws.AsSpan(0, drawCount).Sort(static (a, b) => a.Key.CompareTo(b.Key));
    }

    /// <summary>
    /// The opaque draws, written without blending (nothing shows through them, and reading back
    /// what lies under every pixel costs), handed to the driver in slices as they go.
    /// </summary>
    void DrawOpaque()
    {
        Rlgl.DisableColorBlend();
        EngineMaterial? last = null;
        for (int i = 0; i < drawCount; i++)
        {
            ref var d = ref draws[i];
            if (d.Material != last)
            {
                SetMaterial(d.Material, d.Texture, 1f);
                last = d.Material;
            }
            if (d.Material.TwoSided) Rlgl.DisableBackfaceCulling();
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(d.CullFace);
            }
            foreach (var part in d.Parts)
            {
                Raylib.DrawMesh(part, material, d.Model);
                slices.Sent(part.TriangleCount);
            }
            d = default;
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    void DrawAlone(MeshRenderer renderer)
    {
        var mat = renderer.Material!;
        SetMaterial(mat, cache.Texture(mat.Texture), mat.Color.A);
        var model = Space.ModelMatrix(poses.Drawn(renderer.SceneObject, renderer.Transform.LocalToWorld));
        foreach (var part in cache.MeshParts(renderer.GetComponent<MeshFilter>()!.Mesh!)) Raylib.DrawMesh(part, material, model);
    }

    void SetMaterial(EngineMaterial mat, Raylib_cs.Texture2D texture, float alpha)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(mat.Color with { A = alpha });
        // Uploaded images start at the top row, so v turns round: the game's v * scale + offset is 1 - that here.
        var scale = mat.TextureScale;
        shader.SetSurface(mat.Specular, mat.Unlit, scale, new Vector2(mat.TextureOffset.X, 1f - scale.Y - mat.TextureOffset.Y));
    }

    /// <summary>
    /// Game meshes wind their fronts clockwise seen from outside, and mirroring z keeps that on
    /// screen, where OpenGL calls clockwise the back: so OpenGL's fronts are the game's backs.
    /// A transform that mirrors (negative scale) turns its faces round once more.
    /// </summary>
    static int CullFaceFor(Matrix4x4 localToWorld) => localToWorld.GetDeterminant() < 0f ? CullBack : CullFront;

    /// <summary>Scene sprites: flat, unlit pictures in their object's x-y plane, seen from either side.</summary>
    void DrawSprites(World world, EngineCamera camera)
    {
        foreach (var renderer in world.Live<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite || !camera.Sees(renderer)) continue;
            unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = cache.Texture(sprite.Texture);
            unlit.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(renderer.Color);
            var model = Space.ModelMatrix(renderer.Transform.LocalToWorld);
            foreach (var part in cache.MeshParts(sprites.For(sprite, renderer.FlipX))) Raylib.DrawMesh(part, unlit, model);
        }
    }

    void SetLights(World world, Sky? sky)
    {
        shader.Clear();
        if (sky is { SunIntensity: > 0f })
            shader.Add(0, Vector3.Normalize(Space.ToRaylib(sky.SunDirection)), new Vector3(sky.SunColor.R, sky.SunColor.G, sky.SunColor.B) * sky.SunIntensity, 1f);
        foreach (var light in world.Live<Light>())
        {
            if (!light.IsActiveAndEnabled) continue;
            var colour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            bool added = light.Type == LightType.Directional
                ? shader.Add(0, Vector3.Normalize(Space.ToRaylib(light.Transform.Forward)), colour, 1f)
                : shader.Add(1, Space.ToRaylib(light.Transform.Position), colour, light.Range);
            if (!added) break;
        }
    }

    public void Dispose()
    {
        msaa.Dispose();
        dots.Dispose();
        shader.Dispose();
    }
}
