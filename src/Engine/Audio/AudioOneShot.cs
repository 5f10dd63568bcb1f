using System.Numerics;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Audio;

/// <summary>A sound fired at a point: an object of its own that removes itself when the clip has played.</summary>
public sealed class AudioOneShot : Behaviour
{
    public const string ObjectName = "One shot audio";

    AudioSource? source;

    /// <summary>Plays the clip once, placed at <paramref name="position"/>; returns its source (null without a clip).</summary>
    public static AudioSource? PlayAt(World world, AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null)
        {
            Log.Warning("A one-shot sound was asked for without a clip.");
            return null;
        }
        var obj = world.CreateObject(ObjectName);
        obj.Transform.Position = position;
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = clip;
        source.Volume = volume;
        source.SpatialBlend = 1f;
        source.Play();
        obj.AddComponent<AudioOneShot>().source = source;
        return source;
    }

    protected internal override void Update()
    {
        if (source != null && !source.IsPlaying) Destroy(SceneObject);
    }
}
