/*
 * Checks the per-world store that holds one instance per type. Keep sets or clears the entry, Kept
 * reads it, and KeptOrNew creates it when missing.
 */
namespace TankArena.Engine.Tests.Scenes;

public class KeptInstanceTests
{
    [Fact]
    public void Each_world_keeps_its_own_single_and_a_destroyed_one_counts_as_none()
    {
        using var here = new TestWorld();
        using var there = new TestWorld();
        var mine = here.Probe("mine");
        var theirs = there.Probe("theirs");
        here.World.Keep(mine);
        there.World.Keep(theirs);

        Assert.Same(mine, here.World.Kept<Probe>());
        Assert.Same(theirs, there.World.Kept<Probe>());

        here.World.Destroy(mine.SceneObject);
        Assert.Same(mine, here.World.Kept<Probe>()); // still there until the end of the frame
        here.Host.Step();
        // The entry was not cleared by hand: Kept gives null once the stored behaviour has been
        // destroyed.
        Assert.Null(here.World.Kept<Probe>());
        Assert.Same(theirs, there.World.Kept<Probe>());

        there.World.Keep<Probe>(null);
        Assert.Null(there.World.Kept<Probe>());
    }

    [Fact]
    public void A_kept_registry_is_made_once_and_stays_across_scene_loads()
    {
        using var world = new TestWorld();
        world.Scenes.Add("next", _ => { });
        // A plain list is no scene object, so a scene change must leave both the instance and its
        // contents alone.
        var registry = world.World.KeptOrNew<List<string>>();
        registry.Add("kept");

        world.Host.LoadScene("next");

        Assert.Same(registry, world.World.KeptOrNew<List<string>>());
        Assert.Equal(["kept"], world.World.Kept<List<string>>()!);
    }
}
