using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>The 3D and 2D physics of a world.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Simulate(float step) { }
}
