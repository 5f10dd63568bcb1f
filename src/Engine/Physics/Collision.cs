using TankArena.Engine.Scenes;

namespace TankArena.Engine.Physics;

/// <summary>A contact between two colliders, as seen from the side receiving the call.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The body the other collider belongs to, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The object hit: the other body's object, or the other collider's when it has no body.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Where the colliders touch, as found this step: one point, or none on the exit call.</summary>
    public IReadOnlyList<ContactPoint> Contacts { get; }
}
