/*
 * Collects the scene's buttons once at start-up and gives each the same click handler, which plays
 * the clip at the main camera through CameraSound. A button created later is not hooked.
 */
using TankArena.Engine.Audio;
using TankArena.Engine.UI;

namespace TankArena.Game.Sound;

/// <summary>Plays a clip when any button of the scene is clicked (the buttons active at start-up).</summary>
public sealed class GlobalButtonClickSound : Behaviour
{
    public AudioClip? soundClip;
    public float volume = 1f;

    protected override void Start()
    {
        // With no clip at start-up no button is hooked, so assigning one afterwards does not make
        // clicks sound.
        if (soundClip == null)
        {
            Log.Warning("Звуковой клип не назначен в GlobalButtonClickSound!");
            return;
        }
        var buttons = FindAll<Button>();
        if (buttons.Count == 0)
        {
            Log.Warning("Кнопки не найдены в сцене.");
            return;
        }
        foreach (var button in buttons) button.OnClick.AddListener(OnAnyButtonClick);
    }

    public void OnAnyButtonClick() => PlaySound();

    public void PlaySound()
    {
        // Checked again because the public clip field can be cleared after the buttons were
        // hooked.
        if (soundClip == null) Log.Error("Звуковой клип отсутствует, звук не будет воспроизведён!");
        else if (!CameraSound.TryPlay(World, soundClip, volume)) Log.Error("В сцене нет главной камеры!");
    }
}
