namespace TankArena.Game.TankShowcase;

/// <summary>
/// Turns its object slowly about the vertical, so a model on show is seen from every side. Only
/// the rotation changes: whatever stands at the object's centre keeps its place.
/// </summary>
public sealed class SteadyTurn : Behaviour
{
    public float degreesPerSecond = 12f;

    protected override void Update() =>
        Transform.Rotate(new Vector3(0f, degreesPerSecond * Time.DeltaTime, 0f), worldSpace: true);
}
