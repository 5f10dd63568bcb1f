using TankArena.Engine.Audio;

namespace TankArena.Game.Sound;

/// <summary>Click sounds are played once where the main camera stands.</summary>
public static class CameraSound
{
    /// <summary>Plays the clip at the main camera; false (nothing played) when the scene has none.</summary>
    public static bool TryPlay(World world, AudioClip clip, float volume)
    {
        var camera = world.MainCamera;
        if (camera == null) return false;
        AudioOneShot.PlayAt(world, clip, camera.Transform.Position, volume);
        return true;
    }
}
