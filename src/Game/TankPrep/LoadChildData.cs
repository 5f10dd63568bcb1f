/*
 * Builds the player's tank once, at start-up. The stored model name selects a template under the
 * tank model folder, which is instantiated at the spawn position and given a Rigidbody if it has
 * none. The source object's game behaviours are then copied onto the clone, and its renderers are
 * painted by part name. A missing name or template ends the work before anything is created.
 */
using TankArena.Engine.Physics;
using TankArena.Engine.Rendering;
using TankArena.Game.Garage;
using TankArena.Game.TankShowcase;

namespace TankArena.Game.TankPrep;

/// <summary>
/// Loads the tank model chosen in the showcase, gives it a body, the behaviours of an authored
/// source object and its part materials.
/// </summary>
public sealed class LoadChildData : Behaviour
{
    public Transform? targetParentTransform;
    public SceneObject? sourceObject;
    public Material? materialForWheel;
    public Material? materialForTrack;
    public Material? materialForHull;
    public Material? materialForTurret;
    public Material? materialForGun;
    public Vector3 spawnPosition = new(-0.7093443f, 0.77f, -5.124931f);

    protected override void Start()
    {
        var name = Store.GetString(SaveChildData.SavedChildNameKey, "");
        if (name.Length == 0)
        {
            Log.Info("No saved child data found.");
            return;
        }
        var template = Resources.Load<ObjectTemplate>(TankModelLibrary.Folder + name);
        if (template == null)
        {
            Log.Error($"Template '{TankModelLibrary.Folder}{name}' was not found among the resources.");
            return;
        }
        var clone = Instantiate(template, spawnPosition, Quaternion.Identity);
        if (clone.GetComponent<Rigidbody>() == null)
        {
            clone.AddComponent<Rigidbody>();
            Log.Info($"Rigidbody added to '{clone.Name}'.");
        }
        // By now the clone exists and has its body; stopping here leaves it in the scene without
        // the copied behaviours or part materials.
        if (targetParentTransform == null)
        {
            Log.Warning("Target Parent Transform is not assigned.");
            return;
        }
        CopyBehaviours(clone);
        PaintParts(clone);
        Log.Info("All scripts transferred, Rigidbody added and materials applied.");
    }

    /// <summary>
    /// The game's behaviours of the source go onto the clone with every field copied. The engine's
    /// own parts (body, colliders, renderers) come with the model and are not doubled.
    /// </summary>
    void CopyBehaviours(SceneObject clone)
    {
        if (sourceObject == null) return;
        foreach (var source in sourceObject.Behaviours.ToArray())
        {
            // A type from the assembly that declares Behaviour counts as the engine's own and is
            // skipped, as is a behaviour already destroyed.
            if (source.IsDestroyed || source.GetType().Assembly == typeof(Behaviour).Assembly) continue;
            // Added by its runtime type, so the clone gets the same concrete class for the field
            // copy that follows.
            var copy = clone.AddComponent(source.GetType());
            BehaviourCopier.CopyAll(source, copy);
            Log.Info("Script '" + source.GetType().Name + "' has been transferred to the parent object.");
        }
    }

    void PaintParts(SceneObject clone)
    {
        foreach (var renderer in ModelPaint.RenderersOf(clone))
        {
            // A renderer with no material stays without one, even if its name matches a part.
            if (renderer.Material == null) continue;
            var material = PartMaterial(renderer.Name);
            if (material != null) renderer.Material = material;
        }
        Log.Info("Materials applied to all child objects.");
    }

    /// <summary>
    /// The match is case-sensitive and the first hit wins, so a name holding both "#turret" and
    /// "#gun" gets the turret material. Null, from an unknown name or an unassigned material, makes
    /// PaintParts keep what the renderer has.
    /// </summary>
    Material? PartMaterial(string partName)
    {
        if (partName.Contains("#chassis_wheel", StringComparison.Ordinal)) return materialForWheel;
        if (partName.Contains("#chassis_track", StringComparison.Ordinal)) return materialForTrack;
        if (partName.Contains("#hull", StringComparison.Ordinal)) return materialForHull;
        if (partName.Contains("#turret", StringComparison.Ordinal)) return materialForTurret;
        if (partName.Contains("#gun", StringComparison.Ordinal)) return materialForGun;
        return null;
    }
}
