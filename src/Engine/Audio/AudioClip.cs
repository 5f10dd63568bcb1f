/*
 * Pairs samples with the rate and channel count needed to read them, deriving frame count and
 * duration from these on each access.
 */
namespace TankArena.Engine.Audio;

/// <summary>A sound as 32-bit float PCM in [-1, 1], channels interleaved.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        // Length divides by this as a float, so zero would give infinity or NaN, not an exception.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip '{name}' must be mono or stereo.");
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        // Keeps the caller's array itself, so later writes to it change the clip.
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds at normal pitch.</summary>
    public float Length => (float)Frames / SampleRate;

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
