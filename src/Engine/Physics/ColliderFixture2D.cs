/*
 * Keeps one Aether fixture in step with its collider. MoveTo chooses the carrier, a given body or
 * a new static one, and ends in Follow, which compares the collider with its last placement and
 * rebuilds the fixture only when something differs. Detach releases the fixture and its carrier,
 * and MoveTo runs it first so that nothing stays on the old one. A carrying body is marked
 * MassDirty whenever a fixture is built on it or it loses this collider.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace TankArena.Engine.Physics;

/// <summary>
/// The simulated side of a <see cref="Collider2D"/>: a fixture on the body that carries it, or on a
/// static body of its own. Any change of shape or placement within the body rebuilds the fixture.
/// </summary>
sealed class ColliderFixture2D
{
    Body? staticBody;
    Fixture? fixture;
    Vector2 placedOffset;
    Vector2 placedDimensions;
    Vector2 placedScale;
    Vector2 placedCenter;
    float placedAngle;

    internal ColliderFixture2D(Collider2D collider) => Collider = collider;

    internal Collider2D Collider { get; }
    internal PhysicsBody2D? Body { get; private set; }
    internal bool IsAttached => fixture != null;
    internal int TransformStamp { get; set; } = -1;

    internal void MoveTo(PhysicsBody2D? body, AetherWorld aether)
    {
        Detach(aether);
        Body = body;
        if (body == null) staticBody = aether.CreateBody(default, 0f, BodyType.Static);
        else body.Fixtures.Add(this);
        TransformStamp = -1;
        Follow(aether);
    }

    internal void Detach(AetherWorld aether)
    {
        if (fixture != null) fixture.Body.Remove(fixture);
        fixture = null;
        if (staticBody != null) aether.Remove(staticBody);
        staticBody = null;
        if (Body != null)
        {
            Body.Fixtures.Remove(this);
            Body.MassDirty = true;
        }
        Body = null;
    }

    internal void Follow(AetherWorld aether)
    {
        var t = Collider.Transform;
        var dimensions = Collider.LocalDimensions;
        bool moved = t.ChangeStamp != TransformStamp;
        // The stamp stands for the transform; the trigger flag, offset and size do not change it,
        // so they are compared separately.
        if (!moved && fixture != null && fixture.IsSensor == Collider.IsTrigger && Collider.Offset == placedOffset
            && dimensions == placedDimensions) return;
        TransformStamp = t.ChangeStamp;
        float angle = AetherConversions.AngleAboutZ(t.Rotation);
        // The static body takes the object's pose before the local point is computed, so turn
        // comes out as 0 and an offset of (1, 0) at scale 2 lands at about (2, 0).
        if (staticBody != null) staticBody.SetTransform(new Vector2(t.Position.X, t.Position.Y).ToAether(), angle);

        var host = Body?.Native ?? staticBody!;
        var world = t.TransformPoint(new Vector3(Collider.Offset, 0f));
        var local = host.GetLocalPoint(new Vector2(world.X, world.Y).ToAether()).ToNumerics();
        float turn = angle - host.Rotation;
        var lossy = t.LossyScale;
        var scale = new Vector2(lossy.X, lossy.Y);
        // A new stamp alone is no reason to rebuild: when body and collider move together, the
        // pose within the body can stay equal.
        if (fixture != null && fixture.IsSensor == Collider.IsTrigger && dimensions == placedDimensions && scale == placedScale
            && local == placedCenter && turn == placedAngle) return;
        placedOffset = Collider.Offset;
        placedDimensions = dimensions;
        placedScale = scale;
        placedCenter = local;
        placedAngle = turn;
        if (fixture != null) host.Remove(fixture);
        fixture = host.CreateFixture(Collider.CreateShape(local, turn, scale));
        fixture.IsSensor = Collider.IsTrigger;
        fixture.Tag = this;
        if (Body != null) Body.MassDirty = true;
    }
}
