/*
 * Puts the stored graphics options into effect and lets the player change them. Start fills the
 * two dropdowns from the engine's current state, then LoadSettings applies each stored value
 * through GraphicsOptions.Apply and shows it on its widget. The public Set methods are the way
 * back: each applies a new value and stores it under the same key, in the whole-number form that
 * LoadSettings reads.
 */
using TankArena.Engine.Rendering;
using TankArena.Engine.UI;

namespace TankArena.Game.Settings;

/// <summary>The graphics part of the settings screen: quality level, vertical sync, texture quality, filtering.</summary>
public sealed class GraphicsSettingsManager : Behaviour
{
    public Dropdown? qualityDropdown;
    public Toggle? vsyncToggle;
    public Slider? textureQualitySlider;
    public Dropdown? anisotropicFilteringDropdown;

    protected override void Start()
    {
        var quality = World.Quality;
        if (qualityDropdown != null)
        {
            qualityDropdown.ClearOptions();
            qualityDropdown.AddOptions([.. quality.Names]);
            qualityDropdown.Value = quality.Level;
            qualityDropdown.OnValueChanged.AddListener(SetQuality);
        }
        if (anisotropicFilteringDropdown != null)
        {
            anisotropicFilteringDropdown.ClearOptions();
            anisotropicFilteringDropdown.AddOptions(["Disable", "Enable"]);
            // The list has two entries, so every state other than Disable shows as index 1.
            anisotropicFilteringDropdown.Value = quality.AnisotropicFiltering == AnisotropicFiltering.Disable ? 0 : 1;
            anisotropicFilteringDropdown.OnValueChanged.AddListener(SetAnisotropicFiltering);
        }
        // Comes after the lists are filled, so that a stored index has an option to select.
        LoadSettings();
    }

    void LoadSettings()
    {
        foreach (var key in GraphicsOptions.Keys)
        {
            // A key never stored leaves engine and widget as they are. A quality level out of
            // range makes Apply return false, so the dropdown stays on the level in use.
            if (Store.TryGetInt(key, out int value) && GraphicsOptions.Apply(World, key, value)) Show(key, value);
        }
    }

    void Show(string key, int value)
    {
        switch (key)
        {
            case GraphicsOptions.QualityLevelKey when qualityDropdown != null:
                qualityDropdown.Value = value;
                break;
            case GraphicsOptions.VSyncKey when vsyncToggle != null:
                vsyncToggle.IsOn = value == 1;
                break;
            case GraphicsOptions.TextureQualityKey when textureQualitySlider != null:
                textureQualitySlider.Value = value;
                break;
            case GraphicsOptions.AnisotropicFilteringKey when anisotropicFilteringDropdown != null:
                anisotropicFilteringDropdown.Value = value;
                break;
        }
    }

    public void SetQuality(int index)
    {
        GraphicsOptions.Apply(World, GraphicsOptions.QualityLevelKey, index);
        Store.SetInt(GraphicsOptions.QualityLevelKey, index);
    }

    public void SetVSync(bool isVSync)
    {
        int value = isVSync ? 1 : 0;
        GraphicsOptions.Apply(World, GraphicsOptions.VSyncKey, value);
        Store.SetInt(GraphicsOptions.VSyncKey, value);
    }

    public void SetTextureQuality(float value)
    {
        // Rounded once, so Apply and the store get the same whole number: 1.4 gives 1, while 1.5
        // and 2.5 both give 2.
        int level = GraphicsOptions.TextureLevel(value);
        GraphicsOptions.Apply(World, GraphicsOptions.TextureQualityKey, level);
        Store.SetInt(GraphicsOptions.TextureQualityKey, level);
    }

    public void SetAnisotropicFiltering(int index)
    {
        GraphicsOptions.Apply(World, GraphicsOptions.AnisotropicFilteringKey, index);
        Store.SetInt(GraphicsOptions.AnisotropicFilteringKey, index);
    }
}
