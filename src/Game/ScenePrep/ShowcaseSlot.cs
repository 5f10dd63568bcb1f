namespace TankArena.Game.ScenePrep;

/// <summary>The display spot of a showcase: which direct child of the showcase stands on it.</summary>
public static class ShowcaseSlot
{
    /// <summary>
    /// The first direct child whose local position is strictly closer than <paramref name="tolerance"/>
    /// to <paramref name="localPosition"/> on each axis, or null.
    /// </summary>
    public static Transform? ChildAt(Transform? parent, Vector3 localPosition, float tolerance)
    {
        if (parent == null) return null;
        foreach (var child in parent.Children)
        {
            var d = Vector3.Abs(child.LocalPosition - localPosition);
            if (d.X < tolerance && d.Y < tolerance && d.Z < tolerance) return child;
        }
        return null;
    }
}
