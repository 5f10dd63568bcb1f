using System.Diagnostics;
using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;
using JitterWorld = Jitter2.World;

namespace TankArena.Engine.Physics;

/// <summary>
/// The 3D and 2D physics of a world. Each physics tick follows what code has changed since the last
/// tick or query (objects moved by code carry their bodies and colliders along), applies the pushes
/// and moves of the tick, steps the simulation, writes the bodies' poses back to their transforms,
/// and then sends the contact and trigger calls. Bodies never fall asleep, so a resting body keeps
/// reporting its contacts.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    readonly JitterWorld jitter = new();
    readonly LayerCollisionMatrix layers = new();
    readonly ContactTracker tracker = new();
    readonly Physics2DWorld world2D;

    internal PhysicsWorld(World world)
    {
        world2D = new Physics2DWorld(world);
        jitter.AllowDeactivation = false;
        // Jitter's fast solver takes contacts in an order that changes from process to process, so
        // the same battle ended elsewhere on every run; this one solves them in a fixed order.
        jitter.SolveMode = Jitter2.SolveMode.Deterministic;
        // Measured on the battle: Jitter's default (6, 4) spends twice the solver time of (3, 1) for
        // resting tanks that sit no deeper in the floor (a few millimetres either way).
        jitter.SolverIterations = (3, 1);
        var filter = new CollisionFilter(layers, tracker);
        jitter.BroadPhaseFilter = filter;
        jitter.NarrowPhaseFilter = filter;
        world.ParentChanged += obj => HostsMayChange(obj.Transform);
        world.LayerChanged += DropContactsOf;
    }

    internal Physics2DWorld World2D => world2D;

    /// <summary>Gives back the simulation's unmanaged buffers; the bodies are unusable afterwards.</summary>
    public void Dispose()
    {
        IsReleased = true;
        jitter.Dispose();
    }

    /// <summary>Whether <see cref="Dispose"/> has given the simulation's buffers back.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity
    {
        get => jitter.Gravity.ToNumerics();
        set => jitter.Gravity = value.ToJitter();
    }

    /// <summary>Acceleration of 2D bodies in the x-y plane, scaled by each body's gravity scale.</summary>
    public Vector2 Gravity2D
    {
        get => world2D.Gravity;
        set => world2D.Gravity = value;
    }

    /// <summary>Whether collisions and trigger calls between two layers are off.</summary>
    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        layerA is >= 0 and <= 31 && layerB is >= 0 and <= 31 && !layers.Meet(layerA, layerB);

    /// <summary>A new scene starts from the collision rules the world was installed with, not the last scene's.</summary>
    internal void BeginScene() => layers.BeginScene();

    /// <summary>
    /// Stops (or restores) collisions and trigger calls between objects of two layers: for every
    /// scene when called before the first one, else until the next scene loads.
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31)
        {
            Log.Error($"IgnoreLayerCollision needs layers between 0 and 31 ({layerA}, {layerB} given).");
            return;
        }
        layers.Set(layerA, layerB, !ignore);
    }

    /// <summary>
    /// Wall time spent in physics steps since the world began (following code's moves, stepping,
    /// writing back, contact and trigger calls), to set against the time of the frames around them.
    /// </summary>
    public TimeSpan StepTime { get; private set; }

    internal void Simulate(float step)
    {
        long started = Stopwatch.GetTimestamp();
        FollowForStep();
        foreach (var body in bodies) body.PrepareStep(step);
        jitter.Step(step, multiThread: false);
        foreach (var body in bodies)
        {
            body.KeepLevel();
            body.WriteBack();
        }
        tracker.Dispatch();
        world2D.Simulate(step);
        StepTime += Stopwatch.GetElapsedTime(started);
    }
}
