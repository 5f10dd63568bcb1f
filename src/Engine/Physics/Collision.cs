using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>
/// A contact between two colliders, as seen from the side receiving the call. One instance is
/// filled anew for every call, so a physics step allocates nothing for its contacts: read it
/// during the call, and copy out what must be kept.
/// </summary>
public sealed class Collision
{
    static readonly ContactPoint[] NoContacts = [];
    readonly ContactPoint[] onePoint = new ContactPoint[1];

    internal Collision() => Collider = null!;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; }

    /// <summary>The body the other collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>The object hit: the other body's object, or the other collider's when it has no body.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Where the colliders touch, as found this step: one point, or none on the exit call.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; private set; } = NoContacts;

    /// <summary>Fills the instance for the next call.</summary>
    internal Collision For(Collider other, ContactPoint? point)
    {
        Collider = other;
        Rigidbody = other.AttachedRigidbody;
        if (point is { } p)
        {
            onePoint[0] = p;
            Contacts = onePoint;
        }
        else Contacts = NoContacts;
        return this;
    }
}
