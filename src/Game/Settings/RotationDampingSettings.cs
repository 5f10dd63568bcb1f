/*
 * Loads the turret speed into a slider and saves every change at once; the field's own starting
 * value serves until a speed has been stored.
 */
using TankArena.Engine.UI;

namespace TankArena.Game.Settings;

/// <summary>The settings slider for how fast the player's turret follows a drag, stored under <see cref="ProfileKeys.TurretSpeed"/>.</summary>
public sealed class RotationDampingSettings : Behaviour
{
    public const string RotationDampingKey = ProfileKeys.TurretSpeed;

    public float rotationDamping = 20f;
    public Slider? dampingSlider;

    protected override void Start()
    {
        rotationDamping = Store.GetFloat(RotationDampingKey, rotationDamping);
        if (dampingSlider == null) return;
        dampingSlider.MinValue = 15f;
        dampingSlider.MaxValue = 30f;
        dampingSlider.Value = rotationDamping;
        // Added after the value is set, so showing the stored speed does not store it again.
        dampingSlider.OnValueChanged.AddListener(OnSliderValueChanged);
    }

    public void OnSliderValueChanged(float value)
    {
        rotationDamping = value;
        Store.SetFloat(RotationDampingKey, value);
        Store.Save();
    }
}
