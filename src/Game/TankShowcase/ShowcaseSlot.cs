namespace TankArena.Game.TankShowcase;

/// <summary>The display slot of the tank showcase: which model stands there.</summary>
public static class ShowcaseSlot
{
    /// <summary>
    /// The first direct child of <paramref name="parent"/> whose local position is strictly
    /// within <paramref name="tolerance"/> of <paramref name="slot"/> on every axis, or null.
    /// </summary>
    public static Transform? ChildAt(Transform? parent, Vector3 slot, float tolerance)
    {
        if (!Behaviour.Exists(parent)) return null;
        foreach (var child in parent!.Children)
        {
            var offset = Vector3.Abs(child.LocalPosition - slot);
            if (offset.X < tolerance && offset.Y < tolerance && offset.Z < tolerance) return child;
        }
        return null;
    }
}
