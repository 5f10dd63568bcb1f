/*
 * Hooks the click of the button beside it at start-up and plays the clip through CameraSound, at
 * the main camera's position; without a button it logs an error and hooks nothing.
 */
using TankArena.Engine.Audio;
using TankArena.Engine.UI;

namespace TankArena.Game.Sound;

/// <summary>Plays a clip when the button on its own object is clicked.</summary>
public sealed class Audio : Behaviour
{
    public AudioClip? soundClip;
    public float volume = 1f;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button == null)
        {
            Log.Error("Button component not found on the object!");
            return;
        }
        button.OnClick.AddListener(PlaySound);
    }

    public void PlaySound()
    {
        // TryPlay returns false only when the world has no main camera, hence that error text.
        if (soundClip == null) Log.Warning("No sound clip assigned!");
        else if (!CameraSound.TryPlay(World, soundClip, volume))
            Log.Error("No main camera found. The scene needs a camera tagged MainCamera.");
    }
}
