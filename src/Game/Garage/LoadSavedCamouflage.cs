/*
 * Start paints its object once, with the shared stored index clamped into this list, unless the
 * gun mask part is found.
 */
using TankArena.Engine.Rendering;

namespace TankArena.Game.Garage;

/// <summary>Paints a model with the stored camouflage without storing anything.</summary>
public sealed class LoadSavedCamouflage : Behaviour
{
    /// <summary>Models carrying this part keep their own paint.</summary>
    const string GunMaskPart = "vehicle#gun_01_mask_nc_27_0";

    public List<Material> camouflageMaterials = [];

    protected override void Start()
    {
        // Must precede StoredIndex: a count of 0 would give Math.Clamp the range 0 to -1, which
        // throws.
        if (camouflageMaterials.Count == 0)
        {
            Log.Error("Список материалов пуст!");
            return;
        }
        int index = CamouflageKeys.StoredIndex(World, camouflageMaterials.Count);
        if (HasGunMask())
        {
            Log.Info("Объект 'vehicle#chassis_wheel_L_07_16_0' найден, пропускаем применение материалов.");
            return;
        }
        ModelPaint.Paint(SceneObject, camouflageMaterials[index]);
    }

    bool HasGunMask()
    {
        // Checks only the root's direct children, by exact name; a part nested deeper does not
        // stop the painting.
        foreach (var child in Transform.Root.Children)
            if (child.Name == GunMaskPart) return true;
        return false;
    }
}
