using TankArena.Engine.UI;
using TankArena.Game.Sound;

namespace TankArena.Game.Settings;

/// <summary>The music switch of the settings screen: stores <see cref="ProfileKeys.MusicEnabled"/> and mutes or unmutes the player.</summary>
public sealed class MusicToggleManager : Behaviour
{
    public Toggle? musicToggle;

    protected override void Start()
    {
        if (!Store.TryGetInt(MusicManager.MusicEnabledKey, out _))
        {
            Store.SetInt(MusicManager.MusicEnabledKey, 1);
            Store.Save();
        }
        if (musicToggle == null) return;
        // Shown before listening, so the first display does not count as a change.
        musicToggle.IsOn = Store.GetInt(MusicManager.MusicEnabledKey) == 1;
        musicToggle.OnValueChanged.AddListener(OnToggleValueChanged);
    }

    public void OnToggleValueChanged(bool isOn)
    {
        Store.SetInt(MusicManager.MusicEnabledKey, isOn ? 1 : 0);
        Store.Save();
        FindFirst<MusicManager>()?.SetMusicState(isOn);
    }
}
