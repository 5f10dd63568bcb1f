/*
 * Checks that disposing a HeadlessHost releases its world's physics, through a reference taken
 * while the host was alive.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Physics;

public class ReleaseTests
{
    [Fact]
    public void A_host_that_ends_gives_its_worlds_physics_buffers_back()
    {
        var host = new HeadlessHost(new SceneCatalog());
        var physics = host.World.Physics;
        Assert.False(physics.IsReleased);

        host.Dispose();

        Assert.True(physics.IsReleased);
    }
}
