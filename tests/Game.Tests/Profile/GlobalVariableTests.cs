/*
 * Checks how long a GlobalVariable lives and which world it belongs to, by loading a small menu
 * scene into headless hosts. One test enters the scene twice in one host and expects the first
 * instance to outlive the reload. The other loads the same catalog into two hosts and expects each
 * world to hold a separate instance.
 */
using TankArena.Engine.Hosting;
using TankArena.Engine.Scenes;
using TankArena.Game.Profile;

namespace TankArena.Game.Tests.Profile;

public class GlobalVariableTests
{
    [Fact]
    public void Entering_its_scene_again_keeps_the_first_instance_and_its_variable()
    {
        var catalog = new SceneCatalog().Add("menu", world =>
        {
            var shared = world.CreateObject("GlobalVariable").AddComponent<GlobalVariable>();
            shared.variable = "authored";
        });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("menu");
        host.Step();
        var first = GlobalVariable.For(host.World);
        Assert.NotNull(first);
        // The scene builder runs again on the second load and writes "authored", so this different
        // text reveals an instance that was replaced or overwritten.
        first.variable = "chosen in the menu";

        host.LoadScene("menu");
        host.Step();

        Assert.Same(first, GlobalVariable.For(host.World));
        Assert.Equal("chosen in the menu", first.variable);
        Assert.Same(first, Assert.Single(host.World.FindAll<GlobalVariable>()));
        // Counts scene objects as well as components: a duplicate that lost its component but left
        // its object behind would fail here.
        Assert.Single(host.World.AllObjects, o => o.Name == "GlobalVariable");
    }

    [Fact]
    public void Two_games_side_by_side_each_keep_their_own_shared_variable()
    {
        var catalog = new SceneCatalog().Add("menu", world => world.CreateObject("GlobalVariable").AddComponent<GlobalVariable>());
        using var here = new HeadlessHost(catalog);
        using var there = new HeadlessHost(catalog);
        here.LoadScene("menu");
        there.LoadScene("menu");

        GlobalVariable.For(here.World)!.variable = "here";
        GlobalVariable.For(there.World)!.variable = "there";

        Assert.Equal("here", GlobalVariable.For(here.World)!.variable);
        Assert.Equal("there", GlobalVariable.For(there.World)!.variable);
    }
}
