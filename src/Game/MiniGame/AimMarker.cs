using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.MiniGame;

/// <summary>
/// Keeps the crosshair where the gun's next shot crosses the enemies' lanes, as the camera sees
/// it, so the sight shows where the shot will go whichever way the turret is turned.
/// </summary>
public sealed class AimMarker : Behaviour
{
    public Camera? aimCamera;
    /// <summary>The gun's fire point: shots leave along its backward axis.</summary>
    public Transform? firePoint;
    public RectTransform? crosshair;
    /// <summary>World z of the middle of the lanes.</summary>
    public float laneZ = 30f;

    protected override void LateUpdate()
    {
        if (aimCamera == null || crosshair == null || !Exists(firePoint)) return;
        var along = -firePoint!.Forward;
        if (along.Z < 0.01f) return;
        var point = firePoint.Position + along * ((laneZ - firePoint.Position.Z) / along.Z);
        var screen = aimCamera.WorldToScreenPoint(point);
        if (screen.Z > 0f) crosshair.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
