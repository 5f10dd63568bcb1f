using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.UI;

/// <summary>
/// The root of a screen's interface. Laid out at the reference resolution and scaled to the
/// window, matching its width, its height or a blend of the two. Canvases with a higher
/// <see cref="SortOrder"/> are drawn over lower ones; among equals the later one is on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    Vector2 syncedScreen;
    float syncedScale;

    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>
    /// How the reference resolution meets a window of another shape. <see cref="CanvasScaleMode.Expand"/>
    /// keeps the whole reference area on screen at any size and gives the extra room to the edges.
    /// </summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales with the window's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public int SortOrder { get; set; }

    /// <summary>
    /// When set, the screen is this canvas on a window cleared to this colour: the 3D scene behind
    /// it is not drawn, as if an opaque panel covered the whole window under the interface.
    /// </summary>
    public Color? Backdrop { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var input = World.Input;
            if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
            // Blending in log space keeps the scale fair whether the window grows wider or taller.
            float widthRatio = input.ScreenWidth / ReferenceResolution.X;
            float heightRatio = input.ScreenHeight / ReferenceResolution.Y;
            if (ScaleMode == CanvasScaleMode.Expand) return Math.Min(widthRatio, heightRatio);
            float logWidth = MathF.Log2(widthRatio);
            float logHeight = MathF.Log2(heightRatio);
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The raycaster on this canvas, when it is switched on; without one nothing here is hit.</summary>
    internal CanvasRaycaster? ActiveRaycaster
    {
        get
        {
            var raycaster = SceneObject.GetComponent<CanvasRaycaster>();
            return raycaster is { IsActiveAndEnabled: true } ? raycaster : null;
        }
    }

    protected internal override void OnEnable()
    {
        World.UI.AddCanvas(this);
        syncedScale = 0f;
        FollowScreen();
    }

    /// <summary>Lays the whole canvas out again when the screen or the scale changed since last time.</summary>
    internal void FollowScreen()
    {
        var screen = new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);
        float scale = ScaleFactor;
        if (screen == syncedScreen && scale == syncedScale) return;
        syncedScreen = screen;
        syncedScale = scale;
        RectTransform.SyncTree();
    }

    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);
}

public enum CanvasScaleMode
{
    /// <summary>The smaller of the two ratios: nothing laid out for the reference size is ever cut off.</summary>
    Expand,
    /// <summary>A blend of the width and height ratios; a window narrower than the reference cuts off its sides.</summary>
    MatchWidthOrHeight,
}
