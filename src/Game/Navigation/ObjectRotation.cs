using TankArena.Engine.Input;

namespace TankArena.Game.Navigation;

/// <summary>
/// Turns its object about the world's vertical axis as the pointer moves sideways, no button
/// needed: <see cref="rotationSpeed"/> tenths of a degree per pixel, whatever the frame rate.
/// </summary>
public sealed class ObjectRotation : Behaviour
{
    public float rotationSpeed = 10f;

    // "Mouse X" is a speed per reference frame; this many of those frames make up this frame.
    float ReferenceFrames => Time.UnscaledDeltaTime * InputState.MouseReferenceFrameRate;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0f, rotationSpeed * -Input.GetAxis("Mouse X") * ReferenceFrames, 0f), worldSpace: true);
}
