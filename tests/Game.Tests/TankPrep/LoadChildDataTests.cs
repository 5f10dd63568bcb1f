/*
 * Checks LoadChildData, which clones the model named in the store and dresses it from a source
 * object. Place builds the loader and an inactive source, RunWithStored registers the model and
 * writes the stored name, and one step performs the load. The clone is then looked up by name to
 * check its place, body, copied behaviours and paints. The probe and the Model template declared
 * here also serve the battle loadout tests.
 */
using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Logging;
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Engine.Scenes;
using TankArena.Game.TankPrep;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.Tests.TankPrep;

/// <summary>A stand-in for a tank behaviour: settings, run-time state, and what it saw when it started.</summary>
public sealed class TankBehaviourProbe : Behaviour
{
    public float speed = 1f;
    /// <summary>
    /// A reference type on purpose: a copied list and a shared one hold equal items, and only the
    /// instance tells them apart.
    /// </summary>
    public List<string> notes = [];
    /// <summary>
    /// Stays -1 until Start runs. Afterwards it holds the speed seen at that moment, so a setting
    /// copied too late shows up as the default 1.
    /// </summary>
    internal float seenSpeedAtStart = -1f;

    protected override void Start() => seenSpeedAtStart = speed;
}

public class LoadChildDataTests
{
    internal const string ModelName = "Scout";
    static readonly Vector3 Spawn = new(3, 1, -4);

    /// <summary>A model whose parts carry the part markers, with a part of each marker and one without.</summary>
    internal static ObjectTemplate Model(string name) => new(name, root =>
    {
        var world = root.World;
        PrepScene.Part(world, root, "vehicle#chassis_wheel_L_07_16_0", new Vector3(-1, 0, 0));
        PrepScene.Part(world, root, "vehicle#chassis_track_L_01_0", new Vector3(-1, 0, 1));
        PrepScene.Part(world, root, "vehicle#hull_01_0", Vector3.Zero);
        var turret = PrepScene.Part(world, root, "vehicle#turret_01_0", new Vector3(0, 1, 0));
        // Placed under the turret, not the root, so painting has to reach below the direct
        // children.
        PrepScene.Part(world, turret, "vehicle#gun_01_0", new Vector3(0, 0, 1));
        // Carries none of the markers, so its own material must survive.
        PrepScene.Part(world, root, "antenna", new Vector3(0, 2, 0));
    });

    sealed record Paints(Material Wheel, Material Track, Material Hull, Material Gun);

    /// <summary>
    /// Shared by the whole class; the tests recognise each paint by its material name.
    /// </summary>
    static readonly Paints Parts = new(new("wheel paint"), new("track paint"), new("hull paint"), new("gun paint"));

    static (LoadChildData Loader, SceneObject Source) Place(World world, bool withParent = true)
    {
        var source = world.CreateObject("SourceTank");
        var probe = source.AddComponent<TankBehaviourProbe>();
        probe.speed = 7.5f;
        probe.notes = ["authored"];
        // An engine component beside the probe, there to show that it is not carried over to the
        // clone.
        source.AddComponent<BoxCollider>();
        source.SetActive(false);

        var loader = world.CreateObject("Loader").AddComponent<LoadChildData>();
        // The loader serves as its own target parent. What matters to the tests is whether one is
        // assigned, since null stops the transfer of behaviours.
        loader.targetParentTransform = withParent ? loader.Transform : null;
        loader.sourceObject = source;
        loader.spawnPosition = Spawn;
        loader.materialForWheel = Parts.Wheel;
        loader.materialForTrack = Parts.Track;
        loader.materialForHull = Parts.Hull;
        loader.materialForGun = Parts.Gun;
        return (loader, source);
    }

    static HeadlessHost RunWithStored(string? stored, Action<World> build) => PrepScene.Run(build, host =>
    {
        host.World.Resources.Register(TankModelLibrary.Folder + ModelName, Model(ModelName));
        // A null name leaves the key unwritten, while an empty string is stored as such; the
        // theory below needs both cases.
        if (stored != null) host.Store.SetString(SaveChildData.SavedChildNameKey, stored);
    });

    /// <summary>
    /// Instantiated objects carry the "(Clone)" suffix. Null means that nothing was loaded, which
    /// some tests expect.
    /// </summary>
    static SceneObject? Clone(World world) => world.FindByName(ModelName + "(Clone)");

    [Fact]
    public void The_stored_model_is_cloned_with_a_body_the_source_behaviours_and_its_part_paints()
    {
        SceneObject source = null!;
        using var host = RunWithStored(ModelName, world => source = Place(world).Source);
        host.Step();

        var clone = Clone(host.World)!;
        Assert.NotNull(clone);
        // The clone stays a root of the scene even though a target parent is assigned, so Spawn
        // can be compared with its position directly.
        Assert.Null(clone.Transform.Parent);
        Assert.Equal(Spawn, clone.Transform.Position);
        Assert.Single(clone.GetComponents<Rigidbody>());
        // The game's behaviours come over with their settings; the engine's parts stay with the source.
        Assert.Empty(clone.GetComponents<BoxCollider>());
        var probe = Assert.Single(clone.GetComponents<TankBehaviourProbe>());
        // 7.5 comes from the source, not from the class default of 1, and was in place before the
        // copy's Start ran.
        Assert.Equal(7.5f, probe.seenSpeedAtStart);
        Assert.Equal(new[] { "authored" }, probe.notes);
        // The source keeps its own behaviour, and the copy does not share its lists.
        Assert.NotSame(source.GetComponent<TankBehaviourProbe>()!.notes, probe.notes);

        // Searches the whole subtree because the gun sits below the turret, and Single also guards
        // against a doubled part.
        string PaintOf(string part) => clone.Transform.SelfAndDescendants().Single(t => t.Name == part)
            .SceneObject.GetComponent<Renderer>()!.Material!.Name;
        Assert.Equal("wheel paint", PaintOf("vehicle#chassis_wheel_L_07_16_0"));
        Assert.Equal("track paint", PaintOf("vehicle#chassis_track_L_01_0"));
        Assert.Equal("hull paint", PaintOf("vehicle#hull_01_0"));
        // The turret has a marker but the loader has no paint for it, so it keeps the material it
        // was built with, as the antenna does.
        Assert.Equal("vehicle#turret_01_0_own", PaintOf("vehicle#turret_01_0"));
        Assert.Equal("gun paint", PaintOf("vehicle#gun_01_0"));
        Assert.Equal("antenna_own", PaintOf("antenna"));
        Assert.Contains("Script 'TankBehaviourProbe' has been transferred to the parent object.", host.Log.Messages(LogLevel.Info));
        Assert.Contains("Materials applied to all child objects.", host.Log.Messages(LogLevel.Info));
    }

    /// <summary>
    /// A missing name and an empty one are both normal and logged as information. A name without a
    /// registered template is an error, and its message must contain the resource path.
    /// </summary>
    [Theory]
    [InlineData(null, LogLevel.Info, "No saved child data found.")]
    [InlineData("", LogLevel.Info, "No saved child data found.")]
    [InlineData("Ghost", LogLevel.Error, "tanks/3d/Ghost")]
    public void Nothing_is_loaded_without_a_stored_model_that_is_installed(string? stored, LogLevel level, string message)
    {
        using var host = RunWithStored(stored, world => Place(world));
        host.Step();

        Assert.Contains(host.Log.Messages(level), m => m.Contains(message));
        Assert.Null(Clone(host.World));
        Assert.Null(host.World.FindByName("Ghost(Clone)"));
    }

    [Fact]
    public void Without_a_target_parent_the_clone_stays_bare()
    {
        using var host = RunWithStored(ModelName, world => Place(world, withParent: false));
        host.Step();

        var clone = Clone(host.World);
        Assert.NotNull(clone);
        Assert.Single(clone.GetComponents<Rigidbody>());
        // Without a target parent the load still creates the clone and its Rigidbody, but skips
        // the behaviours and leaves a warning.
        Assert.Empty(clone.GetComponents<TankBehaviourProbe>());
        Assert.Contains("Target Parent Transform is not assigned.", host.Log.Messages(LogLevel.Warning));
    }
}
