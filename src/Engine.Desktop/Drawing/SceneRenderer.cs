using System.Numerics;
using Raylib_cs;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using EngineCamera = TankArena.Engine.Rendering.Camera;
using EngineMaterial = TankArena.Engine.Rendering.Material;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>Draws the world as its main camera sees it: lit meshes, then particles.</summary>
sealed unsafe class SceneRenderer : IDisposable
{
    static readonly Vector3 Ambient = new(0.32f, 0.34f, 0.38f);
    // rlgl's face names for SetCullFace.
    const int CullFront = 0, CullBack = 1;
    readonly GpuCache cache;
    readonly LitShader shader = new();
    Raylib_cs.Material material;
    Raylib_cs.Material unlit;
    readonly SpriteMeshes sprites = new();
    readonly InterpolatedPoses poses = new();
    readonly List<(MeshRenderer Renderer, Raylib_cs.Mesh[] Parts, float Alpha)> transparent = [];
    readonly List<(int, Vector3, Vector3, float)> lights = [];

    public SceneRenderer(GpuCache cache)
    {
        this.cache = cache;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        unlit = Raylib.LoadMaterialDefault();
    }

    /// <summary>The camera's placement, carried along with what it follows when that is drawn between steps.</summary>
    Matrix4x4 DrawnCamera(EngineCamera camera) =>
        camera.DrawnWith is { IsDestroyed: false } followed ? poses.Drawn(followed, camera.Transform.LocalToWorld) : camera.Transform.LocalToWorld;

    /// <summary>Clears to the camera's background and draws the 3D scene; without a camera, only clears.</summary>
    public void Draw(World world, int width, int height)
    {
        var camera = world.MainCamera;
        if (camera == null)
        {
            Raylib.ClearBackground(new Color(24, 28, 36, 255));
            return;
        }
        camera.PixelWidth = width;
        camera.PixelHeight = height;
        Raylib.ClearBackground(Space.ToRaylib(camera.BackgroundColor with { A = 1f }));
        SetLights(world);

        poses.BeginFrame(world);
        var eye = DrawnCamera(camera);
        var view = new Camera3D
        {
            Position = Space.ToRaylib(eye.Translation),
            Target = Space.ToRaylib(eye.Translation + Vector3.TransformNormal(Vector3.UnitZ, eye)),
            Up = Space.ToRaylib(Vector3.TransformNormal(Vector3.UnitY, eye)),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, camera.NearClipPlane), Math.Max(camera.NearClipPlane + 0.1f, camera.FarClipPlane));
        Raylib.BeginMode3D(view);
        transparent.Clear();
        foreach (var renderer in world.FindAll<MeshRenderer>())
        {
            if (!camera.Sees(renderer)) continue;
            var mesh = renderer.GetComponent<MeshFilter>()?.Mesh;
            var mat = renderer.Material;
            if (mesh == null || mat == null) continue;
            var parts = cache.MeshParts(mesh);
            float alpha = mat.Color.A;
            if (alpha < 0.999f) { transparent.Add((renderer, parts, alpha)); continue; }
            var localToWorld = poses.Drawn(renderer.SceneObject, renderer.Transform.LocalToWorld);
            CullGameBackFaces(localToWorld);
            DrawParts(parts, mat, 1f, localToWorld);
        }
        Rlgl.SetCullFace(CullBack);
        // See-through meshes show their far side through the near one, so both faces are drawn.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var (renderer, parts, alpha) in transparent)
            DrawParts(parts, renderer.Material!, alpha, poses.Drawn(renderer.SceneObject, renderer.Transform.LocalToWorld));
        DrawSprites(world, camera);
        Rlgl.EnableDepthMask();
        DrawParticles(world, camera);
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Game meshes wind their fronts clockwise seen from outside, and mirroring z keeps that on
    /// screen, where OpenGL calls clockwise the back: so OpenGL's fronts are the game's backs.
    /// A transform that mirrors (negative scale) turns its faces round once more.
    /// </summary>
    static void CullGameBackFaces(Matrix4x4 localToWorld) =>
        Rlgl.SetCullFace(localToWorld.GetDeterminant() < 0f ? CullBack : CullFront);

    void DrawParts(Raylib_cs.Mesh[] parts, EngineMaterial mat, float alpha, Matrix4x4 localToWorld)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = cache.Texture(mat.Texture);
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(mat.Color with { A = alpha });
        var model = Space.ModelMatrix(localToWorld);
        foreach (var part in parts) Raylib.DrawMesh(part, material, model);
    }

    /// <summary>Scene sprites: flat, unlit pictures in their object's x-y plane, seen from either side.</summary>
    void DrawSprites(World world, EngineCamera camera)
    {
        foreach (var renderer in world.FindAll<SpriteRenderer>())
        {
            if (renderer.Sprite is not { } sprite || !camera.Sees(renderer)) continue;
            unlit.Maps[(int)MaterialMapIndex.Albedo].Texture = cache.Texture(sprite.Texture);
            unlit.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(renderer.Color);
            var model = Space.ModelMatrix(renderer.Transform.LocalToWorld);
            foreach (var part in cache.MeshParts(sprites.For(sprite, renderer.FlipX))) Raylib.DrawMesh(part, unlit, model);
        }
    }

    void SetLights(World world)
    {
        lights.Clear();
        foreach (var light in world.FindAll<Light>())
        {
            if (!light.IsActiveAndEnabled || lights.Count == LitShader.MaxLights) continue;
            var colour = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            if (light.Type == LightType.Directional)
                lights.Add((0, Vector3.Normalize(Space.ToRaylib(light.Transform.Forward)), colour, 1f));
            else
                lights.Add((1, Space.ToRaylib(light.Transform.Position), colour, light.Range));
        }
        var ambient = lights.Count == 0 ? new Vector3(1f) : Ambient;
        shader.SetLights(ambient, lights.ToArray());
    }

    static void DrawParticles(World world, EngineCamera camera)
    {
        foreach (var system in world.FindAll<ParticleSystem>())
        {
            if (!system.IsActiveAndEnabled || !camera.CullingMask.Contains(system.SceneObject.Layer)) continue;
            foreach (var p in system.Particles)
                Raylib.DrawCubeV(Space.ToRaylib(p.Position), new Vector3(p.Size), Space.ToRaylib(p.Color));
        }
    }

    public void Dispose()
    {
        shader.Dispose();
    }
}
