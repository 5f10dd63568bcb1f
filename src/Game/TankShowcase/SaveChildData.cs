
/*
 * SaveChild takes the first direct child of parentObject that stands near targetPosition and
 * writes its name and position to Store; when none matches, the values saved earlier stay as they
 * were.
 */
namespace TankArena.Game.TankShowcase;

/// <summary>Stores which model of the showcase stands at the display spot; the battle loads it by that name.</summary>
public sealed class SaveChildData : Behaviour
{
    public const string SavedChildNameKey = ProfileKeys.SavedChildName;

    public Transform? parentObject;
    public Vector3 targetPosition;
    /// <summary>
    /// The offset on each axis must be strictly below this: with 0.1, an offset of 0.05 matches,
    /// while a tolerance of 0 matches nothing.
    /// </summary>
    public float positionTolerance = 0.1f;

    public void SaveChild()
    {
        if (parentObject == null)
        {
            Log.Error("parentObject is not assigned.");
            return;
        }
        Log.Info("Checking direct children of parentObject.");
        var child = ShowcaseSlot.ChildAt(parentObject, targetPosition, positionTolerance);
        if (child == null)
        {
            Log.Info("No children with the target position found.");
            return;
        }
        var p = child.Position;
        Store.SetString(SavedChildNameKey, child.Name);
        Store.SetFloat(ProfileKeys.SavedChildPositionX, p.X);
        Store.SetFloat(ProfileKeys.SavedChildPositionY, p.Y);
        Store.SetFloat(ProfileKeys.SavedChildPositionZ, p.Z);
        Store.Save();
        Log.Info("Child object found and saved.");
    }
}
