/*
 * Checks which PlayerScoreManager a world reports through InstanceIn: the first one placed, until
 * it is destroyed, and separately for separate worlds. The tests place managers in a ScreenFixture
 * and compare references.
 */
using TankArena.Game.MiniGame;
using TankArena.Game.TestSupport;

namespace TankArena.Game.Tests.MiniGame;

public sealed class PlayerScoreManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no manager carries over from one test to
    /// another.
    /// </summary>
    readonly ScreenFixture screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_first_manager_holds_the_score_and_a_second_does_not_take_over_until_a_new_one_follows_its_end()
    {
        var first = screen.Place<PlayerScoreManager>();
        var second = screen.Place<PlayerScoreManager>();
        Assert.Same(first, PlayerScoreManager.InstanceIn(screen.World));

        first.AddScore(3);
        first.AddScore(4);
        Assert.Equal(7, first.score);
        Assert.Equal(0, second.score);

        screen.World.Destroy(first.SceneObject);
        screen.Step();
        // The second manager is still in the world here, yet it isn't promoted; the place stays
        // empty until a new manager arrives.
        Assert.Null(PlayerScoreManager.InstanceIn(screen.World));
        var third = screen.Place<PlayerScoreManager>();
        Assert.Same(third, PlayerScoreManager.InstanceIn(screen.World));
    }

    [Fact]
    public void Each_world_has_its_own_manager()
    {
        // Both worlds are alive at once, so an instance shared by the whole process would fail one
        // of the checks.
        using var other = new ScreenFixture();
        var here = screen.Place<PlayerScoreManager>();
        var there = other.Place<PlayerScoreManager>();

        Assert.Same(here, PlayerScoreManager.InstanceIn(screen.World));
        Assert.Same(there, PlayerScoreManager.InstanceIn(other.World));
    }
}
