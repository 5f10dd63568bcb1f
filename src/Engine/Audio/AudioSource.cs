using TankArena.Engine.Logging;
using TankArena.Engine.Maths;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Audio;

/// <summary>
/// Plays a clip from its object. Playback is tracked here against the frame clock without time
/// scale (sound runs in real time), so whether a clip is still playing is known without a sound
/// device; the host plays what this says. <see cref="PlayVersion"/> tells a new Play from a
/// continuing one. One-shots overlap the main clip and do not count as <see cref="IsPlaying"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    const float MinPitch = 0.01f;

    readonly List<OneShot> oneShots = [];
    AudioClip? mainClip;
    float volume = 1f;
    float pitch = 1f;
    float spatialBlend;
    bool playing;
    bool paused;
    // Clip seconds played up to markTime, and the unscaled time of that mark.
    float clipTimeAtMark;
    float markTime;
    int nextOneShotId;

    /// <summary>The clip to play; assigning another clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => mainClip;
        set
        {
            if (ReferenceEquals(mainClip, value)) return;
            mainClip = value;
            playing = false;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silences the source without stopping it: the clip keeps its place.</summary>
    public bool Mute { get; set; }

    /// <summary>Music plays at the player's music volume, every other source at the sound volume.</summary>
    public bool IsMusic { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = MathX.Clamp01(value);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            if (playing && !paused) Mark();
            pitch = Math.Max(MinPitch, value);
        }
    }

    /// <summary>0 plays flat everywhere, 1 is fully placed at the object's position.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = MathX.Clamp01(value);
    }

    /// <summary>Plays when the object starts and every time it is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Goes up on every Play, so the host restarts its sound.</summary>
    public int PlayVersion { get; private set; }

    public bool IsPaused => playing && paused;

    /// <summary>True from Play until a non-looping clip has run its length (or Stop, Pause, or a new clip).</summary>
    public bool IsPlaying => playing && !paused && mainClip != null && (Loop || ClipTime < mainClip.Length);

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackPosition
    {
        get
        {
            if (mainClip == null || !playing) return 0f;
            float t = ClipTime;
            return Loop && mainClip.Length > 0f ? t % mainClip.Length : Math.Min(t, mainClip.Length);
        }
    }

    float Now => World.Time.UnscaledTime;

    float ClipTime => paused ? clipTimeAtMark : clipTimeAtMark + (Now - markTime) * pitch;

    /// <summary>Plays the clip from its start; nothing happens without a clip.</summary>
    public void Play()
    {
        if (mainClip == null) return;
        playing = true;
        paused = false;
        clipTimeAtMark = 0f;
        markTime = Now;
        PlayVersion++;
    }

    public void Stop()
    {
        playing = false;
        paused = false;
    }

    public void Pause()
    {
        if (!playing || paused) return;
        Mark();
        paused = true;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        markTime = Now;
        paused = false;
    }

    /// <summary>Plays a clip once over whatever is playing, at <paramref name="volumeScale"/> of the source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"PlayOneShot on '{Name}' was given no clip.");
            return;
        }
        oneShots.Add(new OneShot(clip, MathX.Clamp01(volumeScale), Now, Now + clip.Length / pitch, ++nextOneShotId));
    }

    /// <summary>The one-shots still sounding; each has its own id so the host starts it once.</summary>
    public IReadOnlyList<OneShot> ActiveOneShots
    {
        get
        {
            float now = Now;
            oneShots.RemoveAll(s => s.EndsAt <= now);
            return oneShots;
        }
    }

    void Mark()
    {
        clipTimeAtMark = ClipTime;
        markTime = Now;
    }

    protected internal override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable()
    {
        if (started && PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        oneShots.Clear();
    }
}
