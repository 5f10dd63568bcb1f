using System.Numerics;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>Ray casts and sphere overlaps against the colliders as they stand now.</summary>
public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> candidates = [];
    LayerMask queryMask;
    bool queryTriggers;
    DynamicTree.RayCastFilterPre? rayFilter;
    DynamicTree.RayCastFilterPost? rayHitFilter;

    /// <summary>
    /// The nearest collider on <paramref name="mask"/> along the ray within <paramref name="maxDistance"/>.
    /// Triggers are passed through unless <paramref name="includeTriggers"/> is set, so sight lines and
    /// path checks see only solid things; a collider the ray starts inside is passed through too.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask,
        bool includeTriggers = false)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f)) return false;
        FollowForQuery();
        queryMask = mask;
        queryTriggers = includeTriggers;
        rayFilter ??= proxy => ShapeOf(proxy) is { } s && queryMask.Contains(s.Layer) && (queryTriggers || !s.IsTrigger);
        // A hit at the origin (inside, or on the surface) would block every ray that starts there.
        rayHitFilter ??= result => result.Lambda > 0f;
        var unit = direction / length;
        float limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        if (!TreeFor(mask).RayCast(origin.ToJitter(), unit.ToJitter(), limit, rayFilter, rayHitFilter,
                out var proxy, out var normal, out float distance))
            return false;
        var n = normal.ToNumerics();
        hit = new RaycastHit(ShapeOf(proxy!)!.Collider, origin + unit * distance,
            n == Vector3.Zero ? -unit : Vector3.Normalize(n), distance);
        return true;
    }

    /// <summary>Every collider on any layer touching the sphere, triggers and static ones included, in creation order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius) => OverlapSphere(center, radius, LayerMask.Everything);

    /// <summary>Every collider on <paramref name="mask"/> touching the sphere, triggers and static ones included, in creation order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, LayerMask mask)
    {
        var found = new List<Collider>();
        OverlapSphere(center, radius, mask, found);
        return found.ToArray();
    }

    /// <summary>
    /// The same overlap into the caller's list (cleared first), for callers that ask every frame:
    /// nothing is allocated. Returns how many were found.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, LayerMask mask, List<Collider> results)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        FollowForQuery();
        candidates.Clear();
        var c = center.ToJitter();
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        var sink = new CollectionSink<IDynamicTreeProxy>(candidates);
        TreeFor(mask).Query(ref sink, box);
        foreach (var proxy in candidates)
            if (ShapeOf(proxy) is { } shape && mask.Contains(shape.Layer) && shape.TouchesSphere(center, radius))
                results.Add(shape.Collider);
        candidates.Clear();
        results.Sort(CreationOrder);
        return results.Count;
    }

    /// <summary>The tree of static colliders when no collider on the mask's layers rides on a body, else Jitter's own.</summary>
    DynamicTree TreeFor(LayerMask mask) => Statics.Answers(mask) ? Statics.Tree : jitter.DynamicTree;

    static ColliderShape? ShapeOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape shape => shape,
        StaticColliders.Proxy stand => stand.Shape,
        _ => null,
    };

    static readonly Comparison<Collider> CreationOrder = static (a, b) => a.order.CompareTo(b.order);
}
