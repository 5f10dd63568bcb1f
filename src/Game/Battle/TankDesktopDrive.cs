using TankArena.Engine.Input;

namespace TankArena.Game.Battle;

/// <summary>
/// The player's tank on the desktop: the keyboard axes drive the hull on frame time, the mouse
/// swings the turret, and the tank stops at an obstacle it touches (it can turn and back away,
/// not drive on in).
/// </summary>
internal sealed class TankDesktopDrive(TankController tank)
{
    const float MouseTurretFactor = 50f;
    const float MouseTurretSmoothing = 1000f;
    /// <summary>The stored turret speed that turns the turret at its plain rate; the settings slider scales around it.</summary>
    const float MouseTurretSpeedUnit = 10f;

    // Driving asked for since the last physics step, which is when a body move takes effect.
    Vector3 driveOffset;
    float driveYaw;
    // Level directions from the tank toward the obstacles it touched in the last physics step.
    readonly List<Vector3> obstacleDirections = [];

    public float MouseDegreesPerPixel =>
        InputState.MouseSensitivity / InputState.MouseReferenceFrameRate * MouseTurretFactor * TurretSpeedScale;

    float TurretSpeedScale => tank.turretRotationSpeed / MouseTurretSpeedUnit;

    /// <summary>
    /// Keyboard driving on frame time. Frames can outnumber physics steps, so the moves of every
    /// frame since the last step add up rather than replace each other: the speed holds at any frame rate.
    /// </summary>
    public void Drive()
    {
        float dt = tank.Time.DeltaTime;
        driveOffset += WithoutMovesIntoObstacles(tank.Transform.Forward * tank.Input.GetAxis("Vertical") * tank.moveSpeed * dt);
        driveYaw += tank.Input.GetAxis("Horizontal") * tank.rotationSpeed * dt;
        tank.MoveBody(driveOffset, driveYaw);
    }

    /// <summary>The move set in the last frame tick went with this step.</summary>
    public void StepTaken()
    {
        driveOffset = Vector3.Zero;
        driveYaw = 0f;
    }

    public void TurnTurret()
    {
        float mouse = tank.Input.GetAxis("Mouse X");
        float dt = tank.Time.DeltaTime;
        foreach (var turret in tank.Turrets())
        {
            float current = turret.EulerAngles.Y;
            TankController.TurnTurret(turret, current + mouse * MouseTurretFactor * dt * TurretSpeedScale, dt * MouseTurretSmoothing);
        }
    }

    public void ForgetObstacles() => obstacleDirections.Clear();

    /// <summary>An obstacle touched this step, the way toward it along the ground.</summary>
    public void NoteObstacle(Vector3 toward)
    {
        var level = MathX.NormalizedOrZero(new Vector3(toward.X, 0f, toward.Z));
        if (level != Vector3.Zero) obstacleDirections.Add(level);
    }

    /// <summary>No move that heads into an obstacle the tank touches; backing away is always free.</summary>
    Vector3 WithoutMovesIntoObstacles(Vector3 offset)
    {
        foreach (var toward in obstacleDirections)
            if (Vector3.Dot(offset, toward) > 0f) return Vector3.Zero;
        return offset;
    }
}
