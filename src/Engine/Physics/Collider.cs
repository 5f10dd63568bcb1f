using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

public abstract class Collider : Behaviour
{
}

public abstract class Collider2D : Behaviour
{
}

/// <summary>A contact between two colliders, as seen from one side.</summary>
public sealed class Collision
{
}
