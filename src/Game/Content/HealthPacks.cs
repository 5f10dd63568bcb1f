using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Battle;

namespace TankArena.Game.Content;

/// <summary>
/// The health packs: a white crate with a cross on a trigger, on the layer the enemies search
/// for packs. The timed pack is scattered by the spawner, the dropped pack falls from a dead
/// tank (it carries a body and a solid foot that meets only the floor, so it drops onto it), the
/// instant pack is placed by hand.
/// </summary>
public static class HealthPacks
{
    public const string TimedPath = "Battle/HealthPack";
    public const string DroppedPath = "Battle/HealthPackDropped";
    public const string InstantPath = "Battle/HealthPackInstant";

    const float TriggerRadius = 1f;
    const float CrateSize = 0.8f;
    /// <summary>A scattered pack's centre stands half a unit above the floor; a dropped one's foot puts it there too.</summary>
    const float FootHeight = 1f;

    public static void Register(World world)
    {
        world.Resources.Register(TimedPath, Pack<HealthPack>("HealthPack", new Color(0.85f, 0.1f, 0.1f)));
        world.Resources.Register(DroppedPath, Pack<HealthPack3>("HealthPackDropped", new Color(0.95f, 0.55f, 0.1f), falls: true));
        world.Resources.Register(InstantPath, Pack<HealthPack2>("HealthPackInstant", new Color(0.1f, 0.7f, 0.2f)));
    }

    static ObjectTemplate Pack<T>(string name, Color crossColor, bool falls = false) where T : Behaviour, new()
    {
        var crate = MeshBuilder.Box(new Vector3(CrateSize, CrateSize, CrateSize));
        // The cross stands out of the crate's front and back only: its other faces are inside the crate.
        var crossBar = OutOfCrate(MeshBuilder.Box(new Vector3(CrateSize * 0.7f, CrateSize * 0.2f, CrateSize + 0.02f)));
        var crossPost = OutOfCrate(MeshBuilder.Box(new Vector3(CrateSize * 0.2f, CrateSize * 0.7f, CrateSize + 0.02f)));
        var white = new Material(name + "_crate", new Color(0.92f, 0.92f, 0.9f));
        var cross = new Material(name + "_cross", crossColor);
        return new ObjectTemplate(name, root =>
        {
            root.Layer = GameLayers.HealthPack;
            MeshParts.Add(root, name + "_crate", crate, white, Vector3.Zero);
            MeshParts.Add(root, name + "_cross_bar", crossBar, cross, Vector3.Zero);
            MeshParts.Add(root, name + "_cross_post", crossPost, cross, Vector3.Zero);
            var trigger = root.AddComponent<SphereCollider>();
            trigger.Radius = TriggerRadius;
            trigger.IsTrigger = true;
            if (falls) AddFoot(root);
            root.AddComponent<T>();
        });
    }

    static Mesh OutOfCrate(Mesh bar) => MeshParts.FacesWhere(bar, facing => MathF.Abs(facing.Z) > 0.9f);

    /// <summary>A body under gravity that does not tip, and a solid crate-sized foot: its centre comes to rest where a scattered pack's is.</summary>
    static void AddFoot(SceneObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var foot = root.World.CreateObject(root.Name + "_foot", root.Transform);
        foot.Layer = GameLayers.PackFoot;
        foot.Transform.LocalPosition = Vector3.Zero;
        foot.AddComponent<BoxCollider>().Size = new Vector3(CrateSize, FootHeight, CrateSize);
    }
}
