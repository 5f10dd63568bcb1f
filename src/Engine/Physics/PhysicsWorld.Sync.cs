using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// Keeping up with code between steps. Bodies whose transforms code has moved (hunting tanks drive
/// themselves that way), and the colliders riding on them, are followed once, at the next step: a
/// query in between sees them where the last step left them, however often they move. Static
/// colliders that code moves, re-sizes or re-parents, and colliders that come or change hands, are
/// followed before the next query too. Each waits on a list, so a sync costs only what changed.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly List<PhysicsBody> movedBodies = [];
    readonly List<ColliderShape> followBeforeQueries = [];
    readonly List<ColliderShape> followAtStep = [];

    /// <summary>Objects under which colliders may belong to another body than before (re-parented, or a body came or went).</summary>
    readonly List<Transform> hostsChangedUnder = [];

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
        // Where a shape is not yet known (new, or just handed over), a query must not miss it.
        (shape.Body == null || shape.TransformStamp == -1 ? followBeforeQueries : followAtStep).Add(shape);
    }

    /// <summary>A setting of the collider's shape changed (size, centre, trigger flag).</summary>
    internal void ColliderChanged(Collider collider)
    {
        if (shapeOf.TryGetValue(collider, out var shape)) ShapeChanged(shape);
    }

    /// <summary>What a query must see at once: who carries which collider, new colliders, and the static colliders code changed.</summary>
    void FollowForQuery()
    {
        FollowHosts();
        Follow(followBeforeQueries);
    }

    /// <summary>Brings the simulation up to date with everything code changed, bodies first (a shape is placed from its body's pose).</summary>
    void FollowForStep()
    {
        FollowHosts();
        foreach (var body in movedBodies)
        {
            body.Queued = false;
            body.FollowTransform();
        }
        movedBodies.Clear();
        Follow(followBeforeQueries);
        Follow(followAtStep);
    }

    void HostsMayChange(Transform under) => hostsChangedUnder.Add(under);

    void FollowHosts()
    {
        foreach (var under in hostsChangedUnder) Rehost(under);
        hostsChangedUnder.Clear();
    }

    /// <summary>Hands each collider at or below <paramref name="t"/> to the body that now carries it.</summary>
    void Rehost(Transform t)
    {
        foreach (var b in t.SceneObject.behaviours)
        {
            if (b is not Collider collider || !shapeOf.TryGetValue(collider, out var shape)) continue;
            var body = FindBody(collider);
            if (body != shape.Body || !shape.IsAttached) shape.MoveTo(body, jitter);
        }
        foreach (var child in t.children) Rehost(child);
    }

    void Follow(List<ColliderShape> changed)
    {
        foreach (var shape in changed)
        {
            shape.Queued = false;
            if (shape.Follow(jitter) && shape.Body != null) shape.Body.MassDirty = true;
        }
        changed.Clear();
    }
}
