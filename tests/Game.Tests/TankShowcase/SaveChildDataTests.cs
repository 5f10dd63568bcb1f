/*
 * Checks SaveChildData.SaveChild, which looks among the children of a stand for one at the target
 * position and stores its name and place. Saver builds the stand from name and position pairs, and
 * the order of the pairs is the order of the children. Each test calls SaveChild directly after
 * one step and reads the store and the log.
 */
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.TankShowcase;

public class SaveChildDataTests
{
    static SaveChildData Saver(World world, params (string Name, Vector3 Local)[] children)
    {
        var stand = world.CreateObject("Showcase");
        // The shift of 10 separates local from world positions: children are matched by the local
        // one, but the world one is stored.
        stand.Transform.Position = new Vector3(10, 0, 0);
        foreach (var (name, local) in children)
            world.CreateObject(name, stand.Transform).Transform.LocalPosition = local;
        var saver = world.CreateObject("Saver").AddComponent<SaveChildData>();
        saver.parentObject = stand.Transform;
        saver.targetPosition = new Vector3(0, 0.5f, 0);
        return saver;
    }

    [Fact]
    public void The_first_child_strictly_within_tolerance_on_every_axis_is_stored()
    {
        SaveChildData saver = null!;
        // OnTheEdge is off by the full 0.1 on X and is refused. Near is off by at most 0.09 and
        // wins over Exact because it comes first, not because it is closest.
        using var host = PrepScene.Run(world => saver = Saver(world,
            ("OnTheEdge", new Vector3(0.1f, 0.5f, 0f)),
            ("Near", new Vector3(0.05f, 0.45f, -0.09f)),
            ("Exact", new Vector3(0f, 0.5f, 0f))));
        host.Step();

        saver.SaveChild();

        Assert.Equal("Near", host.Store.GetString(SaveChildData.SavedChildNameKey));
        // World X is the stand's 10 plus the local 0.05.
        Assert.Equal(10.05f, host.Store.GetFloat("SavedChildPosX"), 0.001f);
        Assert.Equal(0.45f, host.Store.GetFloat("SavedChildPosY"), 0.001f);
        Assert.Equal(-0.09f, host.Store.GetFloat("SavedChildPosZ"), 0.001f);
        Assert.Contains("Child object found and saved.", host.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Nothing_is_stored_when_no_child_stands_on_the_spot_or_there_is_no_showcase()
    {
        SaveChildData saver = null!;
        using var host = PrepScene.Run(world => saver = Saver(world, ("Parked", new Vector3(9999, 9999, 9999))));
        host.Step();

        saver.SaveChild();
        Assert.Contains("No children with the target position found.", host.Log.Messages(LogLevel.Info));

        saver.parentObject = null;
        saver.SaveChild();
        Assert.Contains("parentObject is not assigned.", host.Log.Messages(LogLevel.Error));
        // Covers both calls above: neither the search without a match nor the missing parent may
        // write the key.
        Assert.False(host.Store.HasKey(SaveChildData.SavedChildNameKey));
    }
}
