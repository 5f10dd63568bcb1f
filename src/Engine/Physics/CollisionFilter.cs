using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TankArena.Engine.Physics;

/// <summary>
/// Jitter's hooks into each step. The broad phase drops pairs whose layers do not meet and takes
/// every pair with a trigger out of the simulation, testing it for overlap here (so kinematic
/// bodies and static triggers find each other too); two static colliders never meet, triggers or not.
/// The narrow phase records every contact it keeps.
/// </summary>
sealed class CollisionFilter(LayerCollisionMatrix layers, ContactTracker tracker) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.Body == null && b.Body == null) return false;
        if (!layers.Meet(a.Layer, b.Layer)) return false;
        if (!a.IsTrigger && !b.IsTrigger) return true;
        if (Overlap(a, b)) tracker.RecordTrigger(a, b);
        return false;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        tracker.RecordContact((ColliderShape)shapeA, (ColliderShape)shapeB, pointA, pointB, normal);
        return true;
    }

    static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }
}
