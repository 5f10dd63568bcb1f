/*
 * Checks the turret speed slider against the value in the profile store. Each test places a slider
 * and a RotationDampingSettings in a prepared scene, steps the host so that the setting is loaded
 * and shown, and compares the two.
 */
using TankArena.Engine.UI;
using TankArena.Game.Settings;

namespace TankArena.Game.Tests.Settings;

public class RotationDampingSettingsTests
{
    [Fact]
    public void A_stored_speed_beyond_the_range_shows_clamped_but_is_kept_until_the_slider_moves()
    {
        RotationDampingSettings settings = null!;
        Slider slider = null!;
        using var host = PrepScene.Run(world =>
        {
            slider = world.CreateUIObject("TurretSpeed").AddComponent<Slider>();
            settings = world.CreateObject("Settings").AddComponent<RotationDampingSettings>();
            settings.dampingSlider = slider;
        }, host => host.Store.SetFloat(RotationDampingSettings.RotationDampingKey, 40f));
        host.Step();

        // The slider stops at 30 while the setting keeps the stored 40, so merely opening the
        // screen must not write the clamped number back. Moving the slider to 22 then replaces
        // both the setting and the stored value.
        Assert.Equal(30f, slider.Value);
        Assert.Equal(40f, settings.rotationDamping);

        slider.Value = 22f;

        Assert.Equal(22f, settings.rotationDamping);
        Assert.Equal(22f, host.Store.GetFloat(RotationDampingSettings.RotationDampingKey));
    }

    [Fact]
    public void Without_a_stored_speed_the_authored_one_is_shown()
    {
        Slider slider = null!;
        using var host = PrepScene.Run(world =>
        {
            slider = world.CreateUIObject("TurretSpeed").AddComponent<Slider>();
            world.CreateObject("Settings").AddComponent<RotationDampingSettings>().dampingSlider = slider;
        });
        host.Step();

        Assert.Equal(20f, slider.Value);
        // Showing the default of 20 must not store it, so the key stays absent until the player
        // chooses a speed.
        Assert.False(host.Store.HasKey(RotationDampingSettings.RotationDampingKey));
    }
}
