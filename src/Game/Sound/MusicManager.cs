using TankArena.Engine.Audio;

namespace TankArena.Game.Sound;

/// <summary>
/// The one looping music player of a run. The first created survives scene loads; one placed in a
/// later scene removes its own object and the music plays on undisturbed.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public const string MusicEnabledKey = ProfileKeys.MusicEnabled;

    public AudioClip? musicClip;

    AudioSource? audioSource;

    /// <summary>The surviving music player of a world, or null.</summary>
    public static MusicManager? Instance(World world) => world.Kept<MusicManager>();

    MusicManager? instance
    {
        get => World.Kept<MusicManager>();
        set => World.Keep(value);
    }

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        World.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        // A duplicate is only removed at the end of the frame; it must not start a second tune meanwhile.
        if (instance != this) return;
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null || musicClip == null) return;
        audioSource.Clip = musicClip;
        audioSource.Loop = true;
        audioSource.Play();
        SetMusicState(Store.GetInt(MusicEnabledKey, 1) == 1);
    }

    public void SetMusicState(bool isEnabled)
    {
        if (audioSource != null) audioSource.Mute = !isEnabled;
    }
}
