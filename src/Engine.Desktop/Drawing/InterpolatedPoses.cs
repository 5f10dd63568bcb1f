using System.Numerics;
using TankArena.Engine.Maths;
using TankArena.Engine.Physics;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Desktop.Drawing;

/// <summary>
/// Bodies that ask for interpolation are drawn between their last two physics steps, so motion
/// stays smooth when frames and steps do not line up. Each such body yields one correction a
/// frame that carries everything drawn under it from the stepped pose to the blended one.
/// </summary>
sealed class InterpolatedPoses
{
    readonly Dictionary<Rigidbody, Matrix4x4> corrections = new(ReferenceEqualityComparer.Instance);
    float fraction;

    public void BeginFrame(World world)
    {
        corrections.Clear();
        fraction = world.PhysicsStepFraction;
    }

    /// <summary>Where to draw something whose placement is <paramref name="localToWorld"/>, under this object.</summary>
    public Matrix4x4 Drawn(SceneObject obj, Matrix4x4 localToWorld)
    {
        var body = obj.GetComponentInParent<Rigidbody>();
        if (body == null || body.Interpolation != RigidbodyInterpolation.Interpolate || !body.IsActiveAndEnabled) return localToWorld;
        if (!corrections.TryGetValue(body, out var correction)) corrections[body] = correction = CorrectionFor(body);
        return localToWorld * correction;
    }

    Matrix4x4 CorrectionFor(Rigidbody body)
    {
        var position = body.Transform.Position;
        var rotation = body.Transform.Rotation;
        var blendedPosition = Vector3.Lerp(body.PreviousPosition, position, fraction);
        var blendedRotation = Quaternion.Slerp(body.PreviousRotation, rotation, fraction);
        return Reposition.Between(position, rotation, blendedPosition, blendedRotation);
    }
}
