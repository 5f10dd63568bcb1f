namespace TankArena.Game.Navigation;

/// <summary>Turns its object about the world's vertical axis as the pointer moves sideways, no button needed.</summary>
public sealed class ObjectRotation : Behaviour
{
    public float rotationSpeed = 10f;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0f, rotationSpeed * -Input.GetAxis("Mouse X"), 0f), worldSpace: true);
}
