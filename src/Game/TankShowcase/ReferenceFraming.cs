using TankArena.Engine.Rendering;

namespace TankArena.Game.TankShowcase;

/// <summary>
/// Keeps what the camera shows on the 1280 x 720 reference screen in view on a narrower window
/// (800 x 600, say), the way the interface keeps its layout there by shrinking to the window's
/// width: the view widens upwards and downwards instead of losing its sides, so the 3D scene stays
/// lined up with the interface over it. On wider windows the view is left as authored.
/// </summary>
public sealed class ReferenceFraming : Behaviour
{
    const float ReferenceAspect = 1280f / 720f;

    /// <summary>The vertical field of view, in degrees, on the reference screen.</summary>
    public float referenceFieldOfView = 60f;

    Camera? lens;

    protected override void Start() => lens = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (lens == null) return;
        float aspect = lens.Aspect;
        if (aspect >= ReferenceAspect)
        {
            lens.FieldOfView = referenceFieldOfView;
            return;
        }
        float halfHeight = MathF.Tan(referenceFieldOfView * MathF.PI / 360f) * ReferenceAspect / aspect;
        lens.FieldOfView = 2f * MathF.Atan(halfHeight) * 180f / MathF.PI;
    }
}
