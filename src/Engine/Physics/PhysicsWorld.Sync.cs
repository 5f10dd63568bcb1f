namespace TankArena.Engine.Physics;

/// <summary>
/// Keeping up with code between steps: bodies whose transforms code has moved, and shapes whose
/// transforms, settings or bodies changed, wait on lists until the next step or query follows them,
/// so a query costs only what changed since the last one.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly List<PhysicsBody> movedBodies = [];
    readonly List<ColliderShape> changedShapes = [];

    /// <summary>Set when a collider may belong to another body than before (parents or bodies changed).</summary>
    bool hostsChanged;

    internal void BodyMoved(PhysicsBody body)
    {
        if (body.Queued) return;
        body.Queued = true;
        movedBodies.Add(body);
    }

    internal void ShapeChanged(ColliderShape shape)
    {
        if (shape.Queued) return;
        shape.Queued = true;
        changedShapes.Add(shape);
    }

    /// <summary>A setting of the collider's shape changed (size, centre, trigger flag).</summary>
    internal void ColliderChanged(Collider collider)
    {
        if (shapeOf.TryGetValue(collider, out var shape)) ShapeChanged(shape);
    }

    /// <summary>Brings the simulation up to date with transforms, parents and collider settings changed by code.</summary>
    void FollowTransforms()
    {
        if (hostsChanged)
        {
            hostsChanged = false;
            foreach (var shape in shapes)
            {
                var body = FindBody(shape.Collider);
                if (body != shape.Body || !shape.IsAttached) shape.MoveTo(body, jitter);
            }
        }
        // Bodies first: a shape's place in the broad phase is taken from its body's pose.
        foreach (var body in movedBodies)
        {
            body.Queued = false;
            body.FollowTransform();
        }
        movedBodies.Clear();
        foreach (var shape in changedShapes)
        {
            shape.Queued = false;
            if (shape.Follow(jitter) && shape.Body != null) shape.Body.MassDirty = true;
        }
        changedShapes.Clear();
    }
}
