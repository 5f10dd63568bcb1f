/*
 * Runs BattleLoadout.Install on a small battle scene and checks which tank ends up as the player.
 * Battle builds the scene with the default tank, and its second callback fills the resources and
 * the store that the loadout depends on. The tests vary the stored model name and camouflage, step
 * the host three times, then inspect the root found by PlayerOf, the lights, the camera and the
 * frame settings.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.Content;
using TankArena.Game.Garage;
using TankArena.Game.Scenes;
using TankArena.Game.TankPrep;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.TankPrep;

public class BattleLoadoutTests
{
    const string DefaultModel = "Default";
    static readonly Vector3 PlayerStart = new(0, 0.5f, -20);

    /// <summary>A floor, a camera, a light and the default player tank with a behaviour of its own.</summary>
    static HeadlessHost Battle(string? storedModel, int camouflage = 0) => PrepScene.Run(world =>
    {
        // Centred at Y -0.5 and 1 high, the floor has its top at Y 0, half a unit below
        // PlayerStart.
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        Stage.MainCamera(world, PlayerStart + new Vector3(0, 10, -10), PlayerStart);
        Stage.Sun(world);

        var tank = world.Instantiate(world.Resources.Load<ObjectTemplate>(TankModelLibrary.Folder + DefaultModel)!, PlayerStart, Quaternion.Identity);
        tank.Name = "PlayerTank";
        tank.AddComponent<Rigidbody>();
        // 5 differs from the probe's own default of 1, so a test can tell a carried-over setting
        // from a freshly added probe.
        tank.AddComponent<TankBehaviourProbe>().speed = 5f;
        BattleLoadout.Install(world, tank);
    }, host =>
    {
        // The scene callback loads this template by the same path and does not expect null, so it
        // must be registered before that callback runs.
        host.World.Resources.Register(TankModelLibrary.Folder + DefaultModel, LoadChildDataTests.Model(DefaultModel));
        host.World.Resources.Register(TankModelLibrary.Folder + LoadChildDataTests.ModelName, LoadChildDataTests.Model(LoadChildDataTests.ModelName));
        // Null leaves the key absent, which is a different case from a stored name that has no
        // template.
        if (storedModel != null) host.Store.SetString(SaveChildData.SavedChildNameKey, storedModel);
        host.Store.SetInt(CamouflageKeys.SelectedCamouflage, camouflage);
    });

    /// <summary>
    /// Parts carry the player tag too, so only objects without a parent count. Single fails both
    /// when no such root exists and when there are two.
    /// </summary>
    static SceneObject PlayerOf(HeadlessHost host) => Assert.Single(host.World.FindAllWithTag(GameTags.Player), o => o.Transform.Parent == null);

    [Fact]
    public void The_stored_model_takes_over_the_default_tank_prepared_and_in_its_camouflage()
    {
        using var host = Battle(LoadChildDataTests.ModelName, camouflage: 4);
        host.Step(3);

        var defaultTank = host.World.AllObjects.Single(o => o.Name == "PlayerTank");
        Assert.False(defaultTank.ActiveSelf);
        var player = PlayerOf(host);
        Assert.Equal(LoadChildDataTests.ModelName + "(Clone)", player.Name);
        Assert.True(Vector3.Distance(player.Transform.Position, PlayerStart) < 0.5f);
        // The probe records its speed in Start and holds -1 until then. Reading 5 proves that the
        // setting arrived before Start ran, not after.
        Assert.Equal(5f, player.GetComponent<TankBehaviourProbe>()!.seenSpeedAtStart);
        Assert.Single(player.GetComponents<Rigidbody>());
        Assert.All(player.Transform.SelfAndDescendants(), t =>
        {
            Assert.Equal(GameTags.Player, t.SceneObject.Tag);
            Assert.Equal(GameLayers.PlayerTank, t.SceneObject.Layer);
        });
        // The stored number is used as an index into Camouflages.All, and the material must be
        // that very instance, not a copy.
        Assert.All(player.GetComponentsInChildren<Renderer>(), r => Assert.Same(Camouflages.All[4], r.Material));
        Assert.NotEmpty(player.Transform.Find("vehicle#hull_01_0")!.SceneObject.GetComponents<BoxCollider>());
        Assert.Empty(player.Transform.Find("vehicle#turret_01_0")!.Find("vehicle#gun_01_0")!.SceneObject.GetComponents<BoxCollider>());
    }

    /// <summary>
    /// Null covers a store without the key; "Ghost" covers a stored name for which no template is
    /// registered. Both must leave the default tank in play.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Ghost")]
    public void Without_an_installed_stored_model_the_default_tank_plays(string? storedModel)
    {
        using var host = Battle(storedModel);
        host.Step(3);

        var player = PlayerOf(host);
        Assert.Equal("PlayerTank", player.Name);
        Assert.Equal(5f, player.GetComponent<TankBehaviourProbe>()!.seenSpeedAtStart);
        Assert.All(player.GetComponentsInChildren<Renderer>(), r => Assert.Same(Camouflages.All[0], r.Material));
        Assert.Null(host.World.FindByName("Ghost(Clone)"));
    }

    [Fact]
    public void The_scene_gets_its_frame_budget_and_ring_of_lights()
    {
        using var host = Battle(storedModel: null);
        host.Step(3);

        Assert.Equal(60, host.World.Time.TargetFrameRate);
        Assert.False(host.World.Quality.Shadows);
        Assert.Equal(100f, host.World.MainCamera!.FarClipPlane);
        // The name check would pass on an empty list, so the count below is what proves that the
        // ring exists.
        Assert.All(host.World.FindAll<Light>(), l => Assert.StartsWith("DirectionalLight_", l.Name));
        Assert.Equal(4, host.World.FindAll<Light>().Count);
    }
}
