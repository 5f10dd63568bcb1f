/*
 * Builds the same arena twice, once as engine scene objects and once as bare Jitter2 bodies, and
 * times one step of each. Every Add method creates both versions from the same arguments, so a
 * change to one half must be made in the other or the comparison stops being like for like. Setup
 * fills and settles both worlds, and the benchmarks then keep advancing them, so each measured
 * step continues from the last.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using TankArena.Engine.Hosting;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace TankArena.Bench;

/// <summary>
/// One physics step of a busy arena, 200 bodies: tanks (a body with hull, turret and track boxes on
/// child objects), shells (small spheres in flight), walls (static boxes) and health packs (static
/// triggers). Measured through the engine's physics (transform sync, step, write-back, contact and
/// trigger calls to listening behaviours) and with the same bodies in a bare Jitter2 world.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 10, iterationCount: 20)]
public class PhysicsBench
{
    const float Step = 0.02f;
    /// <summary>
    /// Together 200 bodies; the floor counts as one of the walls.
    /// </summary>
    const int Tanks = 40, Shells = 100, Walls = 40, Packs = 20;

    static readonly Vector3 HullSize = new(2f, 0.8f, 3f), TurretSize = new(1.2f, 0.5f, 1.4f), TrackSize = new(0.4f, 0.6f, 3.2f);
    /// <summary>
    /// Offsets from the tank's origin at ground level: tracks span heights 0 to 0.6, the hull 0.3
    /// to 1.1, and the turret rests on it from 1.1 to 1.6.
    /// </summary>
    static readonly Vector3 HullAt = new(0f, 0.7f, 0f), TurretAt = new(0f, 1.35f, 0f);
    static readonly Vector3 LeftTrackAt = new(-1.1f, 0.3f, 0f), RightTrackAt = new(1.1f, 0.3f, 0f);

    HeadlessHost host = null!;
    JitterWorld bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new SceneCatalog());
        // Without deactivation resting bodies never fall asleep, so the steps do not get cheaper
        // as the arena calms down.
        bare = new JitterWorld { AllowDeactivation = false, BroadPhaseFilter = new PackFilter() };
        // The fixed seed repeats the layout on each run. Values are drawn in sequence, so changing
        // a count or the order of the loops moves everything placed afterwards.
        var random = new Random(7);
        // The floor, its top face at height 0; the loop below therefore adds one wall fewer.
        AddStatic(Vector3.UnitY * -0.5f, new Vector3(120f, 1f, 120f), trigger: false);
        for (int i = 0; i < Walls - 1; i++)
            AddStatic(new Vector3(Spread(random), 1f, Spread(random)), new Vector3(4f, 2f, 1f), trigger: false);
        for (int i = 0; i < Packs; i++)
            AddStatic(new Vector3(Spread(random), 0.5f, Spread(random)), Vector3.One, trigger: true);
        // Tanks start 0.02 above the floor and drop onto it while settling.
        for (int i = 0; i < Tanks; i++)
            AddTank(new Vector3(Spread(random), 0.02f, Spread(random)), (float)random.NextDouble() * MathF.Tau);
        for (int i = 0; i < Shells; i++)
        {
            // Each horizontal component lies between -14 and 14, with no vertical part, so shells
            // set off level.
            var velocity = new Vector3((float)random.NextDouble() - 0.5f, 0f, (float)random.NextDouble() - 0.5f) * 28f;
            AddShell(new Vector3(Spread(random), 1.2f, Spread(random)), velocity);
        }
        // Let the arena settle into the contacts it keeps.
        for (int i = 0; i < 25; i++) StepThroughEngine();
        // The same 25 steps, half a simulated second, bring both worlds to the same age before
        // timing.
        for (int i = 0; i < 25; i++) StepJitterDirectly();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        bare.Dispose();
    }

    /// <summary>
    /// As the baseline, it makes the engine's ratio show what its own work adds to the bare step.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void StepJitterDirectly() => bare.Step(Step, multiThread: false);

    /// <summary>
    /// Calls the physics directly rather than stepping the host, which keeps the rest of a frame
    /// out of the figure.
    /// </summary>
    [Benchmark]
    public void StepThroughEngine() => host.World.Physics.Simulate(Step);

    /// <summary>
    /// From -50 up to 50, inside the 120 wide floor.
    /// </summary>
    static float Spread(Random random) => ((float)random.NextDouble() - 0.5f) * 100f;

    void AddStatic(Vector3 position, Vector3 size, bool trigger)
    {
        var obj = host.World.CreateObject(trigger ? "Pack" : "Wall");
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (trigger) obj.AddComponent<PackListener>();

        var body = bare.CreateRigidBody();
        body.MotionType = MotionType.Static;
        // The shape's type is what PackFilter recognises; a plain box here would block tanks and
        // shells.
        body.AddShape(trigger ? new PackShape(size.ToJitter()) : new BoxShape(size.ToJitter()));
        body.Position = position.ToJitter();
    }

    /// <summary>
    /// The heading is in radians about the vertical axis.
    /// </summary>
    void AddTank(Vector3 position, float heading)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        var tank = host.World.CreateObject("Tank");
        tank.Transform.Position = position;
        tank.Transform.Rotation = rotation;
        AddPart(tank, "#hull", HullAt, HullSize);
        AddPart(tank, "#turret", TurretAt, TurretSize);
        AddPart(tank, "#chassis_track_L", LeftTrackAt, TrackSize);
        AddPart(tank, "#chassis_track_R", RightTrackAt, TrackSize);
        var rb = tank.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        rb.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        tank.AddComponent<TankListener>();

        var body = bare.CreateRigidBody();
        // Preserve leaves the mass alone while the four boxes go on; it is then set to 20, as on
        // the engine's tank.
        body.AddShapes(
        [
            new TransformedShape(new BoxShape(HullSize.ToJitter()), HullAt.ToJitter()),
            new TransformedShape(new BoxShape(TurretSize.ToJitter()), TurretAt.ToJitter()),
            new TransformedShape(new BoxShape(TrackSize.ToJitter()), LeftTrackAt.ToJitter()),
            new TransformedShape(new BoxShape(TrackSize.ToJitter()), RightTrackAt.ToJitter()),
        ], MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(20f);
        // Mirrors the frozen X and Z rotations above: the tank may turn but not tip over.
        body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
    }

    void AddPart(SceneObject tank, string name, Vector3 at, Vector3 size)
    {
        // Parented on creation, so the position set next is relative to the tank.
        var part = host.World.CreateObject(name, tank.Transform);
        part.Transform.LocalPosition = at;
        part.AddComponent<BoxCollider>().Size = size;
    }

    void AddShell(Vector3 position, Vector3 velocity)
    {
        var shell = host.World.CreateObject("Shell");
        shell.Transform.Position = position;
        shell.AddComponent<SphereCollider>().Radius = 0.15f;
        var rb = shell.AddComponent<Rigidbody>();
        // Gravity is off in both worlds, so a shell keeps its height until it hits something.
        rb.UseGravity = false;
        rb.Velocity = velocity;

        var body = bare.CreateRigidBody();
        body.AddShape(new SphereShape(0.15f));
        body.SetMassInertia(1f);
        body.AffectedByGravity = false;
        body.Position = position.ToJitter();
        body.Velocity = velocity.ToJitter();
    }

    /// <summary>The bare world's stand-in for triggers: pack shapes meet nothing.</summary>
    sealed class PackShape(JVector size) : BoxShape(size);

    sealed class PackFilter : IBroadPhaseFilter
    {
        /// <summary>
        /// Returning false drops the pair before any contact is computed, whichever side the pack
        /// is on.
        /// </summary>
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) => a is not PackShape && b is not PackShape;
    }

    /// <summary>Listens the way the player's tank does: every step it touches something.</summary>
    sealed class TankListener : Behaviour
    {
        public int touches;

        protected internal override void OnCollisionStay(Collision collision) => touches += collision.Contacts.Count;
    }

    /// <summary>
    /// Gives the engine's trigger calls a receiver, a cost the bare world does not have.
    /// </summary>
    sealed class PackListener : Behaviour
    {
        public int entries;

        protected internal override void OnTriggerEnter(Collider other) => entries++;
    }
}
