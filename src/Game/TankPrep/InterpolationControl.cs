/*
 * Finds the Rigidbody on its own object at start-up and switches its interpolation as collisions
 * with the masked layers begin and end; without a body it logs an error and both handlers do
 * nothing.
 */
using TankArena.Engine.Physics;

namespace TankArena.Game.TankPrep;

/// <summary>Switches a body's interpolation off while it touches objects of the chosen layers.</summary>
public sealed class InterpolationControl : Behaviour
{
    public LayerMask layerToCheck;

    Rigidbody? rb;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        if (rb == null) Log.Error($"'{Name}' has no Rigidbody.");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (rb != null && layerToCheck.Contains(collision.SceneObject.Layer)) rb.Interpolation = RigidbodyInterpolation.None;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        // Sets Interpolate outright, whatever mode the body had before the contact.
        if (rb != null && layerToCheck.Contains(collision.SceneObject.Layer)) rb.Interpolation = RigidbodyInterpolation.Interpolate;
    }
}
