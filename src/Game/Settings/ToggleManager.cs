using TankArena.Engine.UI;

namespace TankArena.Game.Settings;

/// <summary>The effects switch of the settings screen: stores <see cref="ProfileKeys.EffectsEnabled"/>, which the battle reads.</summary>
public sealed class ToggleManager : Behaviour
{
    public const string EffectsEnabledKey = ProfileKeys.EffectsEnabled;

    public Toggle? toggle;

    protected override void Start()
    {
        if (toggle == null) return;
        toggle.IsOn = Store.GetInt(EffectsEnabledKey, 0) == 1;
        toggle.OnValueChanged.AddListener(OnToggleValueChanged);
    }

    public void OnToggleValueChanged(bool isOn) => Store.SetInt(EffectsEnabledKey, isOn ? 1 : 0);

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(OnToggleValueChanged);
}
