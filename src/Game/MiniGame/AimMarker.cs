using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.MiniGame;

/// <summary>
/// The zoomed sight: while it is shown, the aim camera looks where the gun's next shot crosses
/// the enemies' lanes and the crosshair sits on that point, so the cross stays in view whichever
/// way the turret is turned. The camera's own turn comes back when the sight is put away.
/// </summary>
public sealed class AimMarker : Behaviour
{
    public Camera? aimCamera;
    /// <summary>The gun's fire point: shots leave along its backward axis.</summary>
    public Transform? firePoint;
    public RectTransform? crosshair;
    /// <summary>World z of the middle of the lanes.</summary>
    public float laneZ = 30f;

    Quaternion? rotationBeforeAiming;

    protected override void OnEnable() => rotationBeforeAiming = aimCamera?.Transform.Rotation;

    protected override void OnDisable()
    {
        if (aimCamera != null && rotationBeforeAiming is { } rotation) aimCamera.Transform.Rotation = rotation;
        rotationBeforeAiming = null;
    }

    protected override void LateUpdate()
    {
        if (aimCamera == null || crosshair == null || !Exists(firePoint)) return;
        var along = -firePoint!.Forward;
        if (along.Z < 0.01f) return;
        var point = firePoint.Position + along * ((laneZ - firePoint.Position.Z) / along.Z);
        aimCamera.Transform.LookAt(point);
        var screen = aimCamera.WorldToScreenPoint(point);
        if (screen.Z > 0f) crosshair.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
