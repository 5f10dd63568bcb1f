using System.Runtime.CompilerServices;
using Raylib_cs;
using TankArena.Engine.Audio;
using TankArena.Engine.Logging;
using TankArena.Engine.Scenes;

namespace TankArena.Engine.Desktop;

/// <summary>
/// Plays the world's audio sources through Raylib's device. Each source gets its own voice (an
/// alias of its clip's sound); one-shots get a voice each until they end. Without a sound device
/// everything is skipped and the game runs silently.
/// </summary>
sealed unsafe class AudioPlayer : IDisposable
{
    sealed class Voice
    {
        public AudioClip? Clip;
        public Sound Sound;
        /// <summary>
        /// Last PlayVersion acted on; a different number on the source means the clip is to start
        /// from its beginning.
        /// </summary>
        public int PlayVersion = -1;
        /// <summary>
        /// True while Sound holds an alias that still has to be unloaded.
        /// </summary>
        public bool HasSound;
    }

    readonly bool ready;
    float masterVolume = 1f;
    /// <summary>
    /// Weak keys, so this cache alone does not keep a clip alive. The native sounds are also listed
    /// in loadedSounds, which can still free them after a clip's entry has gone.
    /// </summary>
    readonly ConditionalWeakTable<AudioClip, Box> sounds = new();
    readonly List<Sound> loadedSounds = [];
    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Sound> oneShots = [];
    readonly HashSet<int> seenOneShots = [];
    // Kept from frame to frame so a drawn frame allocates nothing.
    readonly HashSet<AudioSource> alive = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// ConditionalWeakTable accepts only reference types as values, so the Sound struct is wrapped.
    /// </summary>
    sealed class Box(Sound sound) { public readonly Sound Sound = sound; }

    public AudioPlayer()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning("No sound device: the game runs silently.");
    }

    public void Update(World world)
    {
        if (!ready) return;
        var settings = world.Desktop;
        if (settings.MasterVolume != masterVolume) Raylib.SetMasterVolume(masterVolume = settings.MasterVolume);
        alive.Clear();
        seenOneShots.Clear();
        foreach (var source in world.Live<AudioSource>())
        {
            alive.Add(source);
            float volume = source.Mute ? 0f : source.Volume * (source.IsMusic ? settings.MusicVolume : settings.SoundVolume);
            UpdateSource(source, volume);
            foreach (var shot in source.ActiveOneShots)
            {
                seenOneShots.Add(shot.Id);
                if (oneShots.ContainsKey(shot.Id)) continue;
                var sound = Raylib.LoadSoundAlias(SoundOf(shot.Clip));
                Raylib.SetSoundVolume(sound, volume * shot.VolumeScale);
                Raylib.PlaySound(sound);
                oneShots[shot.Id] = sound;
            }
        }
        // Removing the entry being visited is allowed while a dictionary is walked.
        foreach (var (id, sound) in oneShots)
        {
            if (seenOneShots.Contains(id) && Raylib.IsSoundPlaying(sound)) continue;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
            oneShots.Remove(id);
        }
        foreach (var (source, voice) in voices)
        {
            if (alive.Contains(source)) continue;
            Release(voice);
            voices.Remove(source);
        }
    }

    void UpdateSource(AudioSource source, float volume)
    {
        if (!voices.TryGetValue(source, out var voice)) voices[source] = voice = new Voice();
        if (voice.Clip != source.Clip)
        {
            Release(voice);
            voice.Clip = source.Clip;
            voice.PlayVersion = -1;
            if (source.Clip != null)
            {
                voice.Sound = Raylib.LoadSoundAlias(SoundOf(source.Clip));
                voice.HasSound = true;
            }
        }
        if (!voice.HasSound) return;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, source.Pitch);
        if (!source.IsPlaying)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) Raylib.StopSound(voice.Sound);
            return;
        }
        bool restarted = voice.PlayVersion != source.PlayVersion;
        // A looping source starts its clip again whenever the device has played it through.
        if (restarted || source.Loop && !Raylib.IsSoundPlaying(voice.Sound)) Raylib.PlaySound(voice.Sound);
        voice.PlayVersion = source.PlayVersion;
    }

    Sound SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var box)) return box.Sound;
        var pcm = new short[clip.Samples.Length];
        // Clamping comes first because a sample beyond 1 would overflow a short: 1.7 becomes
        // 32767, and 0.5 becomes 16383.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        // The array is pinned just for the load, as Raylib copies the samples into its own buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(clip, new Box(sound));
        loadedSounds.Add(sound);
        return sound;
    }

    static void Release(Voice voice)
    {
        if (!voice.HasSound) return;
        Raylib.StopSound(voice.Sound);
        Raylib.UnloadSoundAlias(voice.Sound);
        voice.HasSound = false;
    }

    public void Dispose()
    {
        // Without a device Update returned early, so nothing was loaded.
        if (!ready) return;
        foreach (var voice in voices.Values) Release(voice);
        foreach (var sound in oneShots.Values) Raylib.UnloadSoundAlias(sound);
        foreach (var sound in loadedSounds) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
