using System.Numerics;
using TankArena.Engine.Hosting;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Tests.Physics;

/// <summary>An empty headless world with helpers to place bodies and colliders and to run physics ticks.</summary>
sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;
    readonly HeadlessHost host = new(new SceneCatalog());

    public World World => host.World;
    public PhysicsWorld Physics => World.Physics;

    /// <summary>Runs frames of exactly one physics tick each.</summary>
    public void Tick(int ticks = 1)
    {
        for (int i = 0; i < ticks; i++) World.Step(Step);
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, int layer = Layers.Default, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>A flat static floor whose top is at y = 0.</summary>
    public SceneObject Ground(int layer = Layers.Default) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), layer);

    public Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, bool gravity = true, bool trigger = false)
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = gravity;
        return body;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>Writes down every contact and trigger call its object receives.</summary>
sealed class CallLog : Behaviour
{
    public readonly List<string> calls = [];
    /// <summary>What each call's collision said during the call (the engine fills one instance anew for every call).</summary>
    public readonly List<Seen> collisions = [];

    public int Count(string call) => calls.Count(c => c == call);

    protected internal override void OnCollisionEnter(Collision collision) => Note("enter ", collision);
    protected internal override void OnCollisionStay(Collision collision) => Note("stay ", collision);
    protected internal override void OnCollisionExit(Collision collision) => Note("exit ", collision);
    protected internal override void OnTriggerEnter(Collider other) => calls.Add("trigger enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => calls.Add("trigger exit " + other.Name);
    protected internal override void OnTriggerEnter2D(Collider2D other) => calls.Add("trigger2d " + other.Name);

    void Note(string call, Collision collision)
    {
        calls.Add(call + collision.SceneObject.Name);
        collisions.Add(new Seen(collision.Collider, collision.Rigidbody, collision.Contacts.ToArray()));
    }

    public sealed record Seen(Collider Collider, Rigidbody? Rigidbody, ContactPoint[] Contacts);
}
