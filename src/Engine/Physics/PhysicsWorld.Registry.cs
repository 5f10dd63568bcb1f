using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>Bodies and colliders entering and leaving the simulation, and the body each collider belongs to.</summary>
public sealed partial class PhysicsWorld
{
    readonly Dictionary<Rigidbody, PhysicsBody> bodyOf = [];
    readonly List<PhysicsBody> bodies = [];
    readonly Dictionary<Collider, ColliderShape> shapeOf = [];
    readonly List<ColliderShape> shapes = [];

    /// <summary>The static colliders in a tree of their own, for queries that look only for them.</summary>
    internal StaticColliders Statics { get; } = new();

    internal PhysicsBody? BodyOf(Rigidbody rigidbody) => bodyOf.GetValueOrDefault(rigidbody);

    internal void AddBody(Rigidbody rigidbody)
    {
        if (bodyOf.ContainsKey(rigidbody)) return;
        var body = new PhysicsBody(rigidbody, this, jitter);
        bodyOf.Add(rigidbody, body);
        bodies.Add(body);
        rigidbody.Transform.Watch(body);
        HostsMayChange(rigidbody.Transform);
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (!bodyOf.Remove(rigidbody, out var body)) return;
        bodies.Remove(body);
        rigidbody.Transform.Unwatch(body);
        if (body.Queued) movedBodies.Remove(body);
        // Its colliders stay in the world: they pass to a body further up, or turn static.
        foreach (var shape in body.Shapes.ToArray()) shape.Detach(jitter);
        jitter.Remove(body.Native);
        HostsMayChange(rigidbody.Transform);
    }

    internal void AddCollider(Collider collider)
    {
        if (shapeOf.ContainsKey(collider)) return;
        var shape = new ColliderShape(collider, this);
        shapeOf.Add(collider, shape);
        shapes.Add(shape);
        collider.Transform.Watch(shape);
        shape.MoveTo(FindBody(collider), jitter);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (!shapeOf.Remove(collider, out var shape)) return;
        shapes.Remove(shape);
        collider.Transform.Unwatch(shape);
        if (shape.Queued && !followBeforeQueries.Remove(shape)) followAtStep.Remove(shape);
        shape.Detach(jitter);
        tracker.Forget(collider);
    }

    /// <summary>The simulated body of the nearest enabled Rigidbody on the collider's object or above it.</summary>
    PhysicsBody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
            foreach (var b in t.SceneObject.behaviours)
                if (b is Rigidbody rigidbody && bodyOf.TryGetValue(rigidbody, out var body)) return body;
        return null;
    }

    /// <summary>An object changed layer: contacts cached for its colliders must not outlive the change.</summary>
    void DropContactsOf(SceneObject obj)
    {
        foreach (var b in obj.behaviours)
            if (b is Collider collider && shapeOf.TryGetValue(collider, out var shape))
            {
                shape.RigidBody?.ClearContactCache();
                shape.LayerChanged();
            }
    }
}
