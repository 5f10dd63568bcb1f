using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Rendering;

/// <summary>
/// A perspective view from its object's position along its forward axis. The host draws the
/// enabled cameras in order of <see cref="Depth"/>; screen points are pixels from the bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera the scene's main camera.</summary>
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    float[] layerCullDistances = new float[LayerCount];

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>
    /// Per-layer view distance, one entry per layer; 0 means the far clip applies. Setting it
    /// takes a copy of the first 32 entries (missing ones are 0).
    /// </summary>
    public float[] LayerCullDistances
    {
        get => layerCullDistances;
        set
        {
            var table = new float[LayerCount];
            if (value != null) Array.Copy(value, table, Math.Min(value.Length, LayerCount));
            layerCullDistances = table;
        }
    }

    /// <summary>The layers this camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public bool AllowMsaa { get; set; } = true;
    public bool AllowHdr { get; set; } = true;
    public bool AllowDynamicResolution { get; set; }

    /// <summary>
    /// What this camera follows, when that is drawn between physics steps (a body that
    /// interpolates): the host then draws from where the camera stands relative to the drawn, not
    /// the stepped, pose, so the followed object sits still on the screen instead of shaking.
    /// </summary>
    public SceneObject? DrawnWith { get; set; }

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth { get; set; }

    int? pixelWidth;
    int? pixelHeight;

    /// <summary>
    /// The size of the picture in pixels: the screen size the frame's input reports (the window's),
    /// unless set. The world's own answers (where a point lands on the screen) come from input the
    /// frame was given, never from the window drawn afterwards, so a replayed frame gives the same.
    /// </summary>
    public int PixelWidth
    {
        get => pixelWidth ?? World.Input.ScreenWidth;
        set => pixelWidth = value;
    }

    /// <inheritdoc cref="PixelWidth"/>
    public int PixelHeight
    {
        get => pixelHeight ?? World.Input.ScreenHeight;
        set => pixelHeight = value;
    }

    public float Aspect => (float)Math.Max(1, PixelWidth) / Math.Max(1, PixelHeight);

    /// <summary>Tangent of half the vertical field of view: the view's half height at distance 1.</summary>
    float HalfHeightAtOne => MathF.Tan(FieldOfView * 0.5f * Angles.Deg2Rad);

    /// <summary>How far this camera sees objects of a layer.</summary>
    public float CullDistance(int layer)
    {
        float d = layer is >= 0 and < LayerCount ? layerCullDistances[layer] : 0f;
        return d > 0f ? Math.Min(d, FarClipPlane) : FarClipPlane;
    }

    /// <summary>Whether the box meets the view volume (the six planes, far plane at the far clip).</summary>
    public bool InView(Bounds worldBounds) => InView(worldBounds, FarClipPlane);

    /// <summary>Whether the box meets the view volume with the far plane pulled in to the layer's cull distance.</summary>
    public bool InView(Bounds worldBounds, int layer) => InView(worldBounds, CullDistance(layer));

    /// <summary>Whether any of the box is nearer to the camera than the far clip.</summary>
    public bool WithinFarClip(Bounds worldBounds) =>
        Vector3.Distance(Transform.Position, worldBounds.Center) - worldBounds.Extents.Length() <= FarClipPlane;

    /// <summary>Whether the host should draw the renderer with this camera.</summary>
    public bool Sees(Renderer renderer)
    {
        int layer = renderer.SceneObject.Layer;
        return renderer.IsActiveAndEnabled && CullingMask.Contains(layer) && InView(renderer.Bounds, layer);
    }

    bool InView(Bounds box, float far)
    {
        var pos = Transform.Position;
        var f = Transform.Forward;
        var r = Transform.Right;
        var u = Transform.Up;
        float tanY = HalfHeightAtOne;
        float tanX = tanY * Aspect;
        Span<(Vector3 Normal, Vector3 Point)> planes =
        [
            (f, pos + f * NearClipPlane),
            (-f, pos + f * far),
            (f * tanX - r, pos),
            (f * tanX + r, pos),
            (f * tanY - u, pos),
            (f * tanY + u, pos),
        ];
        foreach (var (normal, point) in planes)
        {
            // The box's corner furthest along the inward normal decides whether any of it is inside.
            var n = Vector3.Normalize(normal);
            float reach = Vector3.Dot(Vector3.Abs(n), box.Extents);
            if (Vector3.Dot(n, box.Center - point) + reach < 0f) return false;
        }
        return true;
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tanY = HalfHeightAtOne;
        float x = (2f * screen.X / Math.Max(1, PixelWidth) - 1f) * tanY * Aspect;
        float y = (2f * screen.Y / Math.Max(1, PixelHeight) - 1f) * tanY;
        var along = Vector3.Transform(new Vector3(x, y, 1f), Transform.Rotation);
        return new Ray(Transform.Position + along * NearClipPlane, Vector3.Normalize(along));
    }

    /// <summary>
    /// Where a world point lands on the screen: x and y in pixels from the bottom left, z its
    /// distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanY = HalfHeightAtOne;
        float depth = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float x = (v.X / (depth * tanY * Aspect) + 1f) * 0.5f * PixelWidth;
        float y = (v.Y / (depth * tanY) + 1f) * 0.5f * PixelHeight;
        return new Vector3(x, y, v.Z);
    }
}
