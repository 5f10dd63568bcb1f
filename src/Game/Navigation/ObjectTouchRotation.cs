using TankArena.Engine.Input;

namespace TankArena.Game.Navigation;

/// <summary>
/// Turns and tilts a model by dragging: sideways turns it about the vertical, up and down tilts
/// it, never beyond -20 or 50 degrees. A finger tilts the other way round to the mouse.
/// </summary>
public sealed class ObjectTouchRotation : Behaviour
{
    public const float MinTilt = -20f;
    public const float MaxTilt = 50f;

    public float rotationSpeed = 0.2f;

    float currentRotationY;
    float currentRotationZ;

    protected override void Update()
    {
        if (Input.TouchCount > 0 && Input.GetTouch(0) is { Phase: TouchPhase.Moved } touch)
        {
            currentRotationY += touch.DeltaPosition.X * rotationSpeed;
            currentRotationZ = Tilt(currentRotationZ - touch.DeltaPosition.Y * rotationSpeed);
        }
        if (Input.GetMouseButton(0))
        {
            currentRotationY += Input.GetAxis("Mouse X") * rotationSpeed;
            currentRotationZ = Tilt(currentRotationZ + Input.GetAxis("Mouse Y") * rotationSpeed);
        }
        Transform.Rotation = Angles.FromEuler(new Vector3(0f, currentRotationY, currentRotationZ));
    }

    static float Tilt(float degrees) => Math.Clamp(degrees, MinTilt, MaxTilt);
}
