using TankArena.Engine.Physics;

namespace TankArena.Game.Battle;

/// <summary>Pushes on every body that stays in contact with this object, along the line through the contact point.</summary>
public sealed class ObjectRepeller : Behaviour
{
    public float repellingForce = 5f;

    protected override void OnCollisionStay(Collision collision)
    {
        if (collision.Rigidbody == null || collision.Contacts.Count == 0) return;
        var dir = MathX.NormalizedOrZero(collision.Contacts[0].Point - Transform.Position);
        // The push points from the contact point toward this object's position.
        collision.Rigidbody.AddForce(-dir * repellingForce, ForceMode.Force);
    }
}
