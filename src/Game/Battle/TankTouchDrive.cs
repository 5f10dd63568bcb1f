using TankArena.Engine.Input;

namespace TankArena.Game.Battle;

/// <summary>
/// The player's tank on a touch screen: the joystick drives the hull on physics steps, and a drag
/// on the right half of the screen swings the turret (the left half is the joystick's).
/// </summary>
internal sealed class TankTouchDrive(TankController tank)
{
    Vector2 lastTouchPosition;
    bool isTouching;

    /// <summary>One physics step of joystick driving; a tank without a joystick stays where it is.</summary>
    public void Drive()
    {
        var joystick = tank.movementJoystick;
        if (joystick == null) return;
        float step = tank.Time.DeltaTime;
        tank.MoveBody(tank.Transform.Forward * joystick.Vertical * tank.moveSpeed * step, joystick.Horizontal * tank.rotationSpeed * step);
    }

    /// <summary>
    /// One drag state for all touches: a touch that began on the right half starts it, and then any
    /// touch moving on the right half turns the turret by its x distance from the last recorded position.
    /// </summary>
    public void DragTurret()
    {
        var input = tank.Input;
        int halfWidth = input.ScreenWidth / 2;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Position.X <= halfWidth) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    lastTouchPosition = touch.Position;
                    isTouching = true;
                    break;
                case TouchPhase.Moved when isTouching:
                    TurnTurrets(touch.Position.X - lastTouchPosition.X);
                    lastTouchPosition = touch.Position;
                    break;
                case TouchPhase.Ended:
                case TouchPhase.Canceled:
                    isTouching = false;
                    break;
            }
        }
    }

    void TurnTurrets(float dx)
    {
        float dt = tank.Time.DeltaTime;
        foreach (var turret in tank.Turrets())
        {
            float current = turret.EulerAngles.Y;
            TankController.TurnTurret(turret, current + dx * tank.turretRotationSpeed * dt, dt * tank.turretRotationSpeed);
        }
    }
}
