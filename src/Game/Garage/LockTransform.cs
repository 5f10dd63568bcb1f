using TankArena.Game.TankPrep;

namespace TankArena.Game.Garage;

/// <summary>Keeps an object and its direct children at a fixed height and upright, every frame.</summary>
public sealed class LockTransform : Behaviour
{
    float lockedYPosition;
    Vector3 lockedRotation;

    protected override void Start()
    {
        lockedYPosition = Transform.Position.Y;
        lockedRotation = new Vector3(0f, Upright.HeadingOf(Transform.Rotation), 0f);
        LockChildTransforms(Transform);
    }

    protected override void Update()
    {
        LockTransformPositionAndRotation(Transform);
        foreach (var child in Transform.Children) LockTransformPositionAndRotation(child);
    }

    public void LockTransformPositionAndRotation(Transform objTransform)
    {
        var p = objTransform.Position;
        objTransform.Position = new Vector3(p.X, lockedYPosition, p.Z);
        objTransform.Rotation = Angles.FromEuler(lockedRotation.X, Upright.HeadingOf(objTransform.Rotation), lockedRotation.Z);
    }

    /// <summary>Walks every descendant, noting its heading (only the zero pitch and roll are used later).</summary>
    public void LockChildTransforms(Transform parentTransform)
    {
        foreach (var child in parentTransform.Children)
        {
            lockedRotation = new Vector3(0f, Upright.HeadingOf(child.Rotation), 0f);
            LockChildTransforms(child);
        }
    }
}
