using TankArena.Engine.Maths;

namespace TankArena.Engine.Audio;

/// <summary>
/// Building blocks for the game's own sounds. Each takes and returns mono samples in [-1, 1]
/// as a new array, so sounds are written as compositions:
/// <c>Synth.Clip("boom", envelope.Apply(Synth.LowPass(Synth.Noise(0.4f, seed), 600f)))</c>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>A steady tone at full amplitude.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, int sampleRate = SampleRate) =>
        Glide(wave, frequency, frequency, seconds, sampleRate);

    /// <summary>A tone whose pitch slides evenly from one frequency to another.</summary>
    public static float[] Glide(Waveform wave, float fromHz, float toHz, float seconds, int sampleRate = SampleRate)
    {
        var samples = new float[SampleCount(seconds, sampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Shape(wave, (float)phase);
            float hz = fromHz + (toHz - fromHz) * i / samples.Length;
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
        }
        return samples;
    }

    static float Shape(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(MathF.Tau * phase),
    };

    /// <summary>White noise, the same for the same seed.</summary>
    public static float[] Noise(float seconds, int seed, int sampleRate = SampleRate)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds, sampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = (float)(random.NextDouble() * 2.0 - 1.0);
        return samples;
    }

    /// <summary>A one-pole low-pass filter: keeps what lies below <paramref name="cutoffHz"/>, dulls what lies above.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int sampleRate = SampleRate)
    {
        float dt = 1f / sampleRate;
        float rc = 1f / (MathF.Tau * Math.Max(cutoffHz, 1f));
        float a = dt / (rc + dt);
        var result = new float[samples.Length];
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            result[i] = y;
        }
        return result;
    }

    /// <summary>The samples times a gain.</summary>
    public static float[] Gain(float[] samples, float gain) => samples.Select(s => s * gain).ToArray();

    /// <summary>The tracks summed, as long as the longest.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        var result = new float[tracks.Length == 0 ? 0 : tracks.Max(t => t.Length)];
        foreach (var track in tracks)
            for (int i = 0; i < track.Length; i++) result[i] += track[i];
        return result;
    }

    /// <summary>A mono clip of the samples, each held to [-1, 1].</summary>
    public static AudioClip Clip(string name, float[] samples, int sampleRate = SampleRate) =>
        new(name, sampleRate, 1, samples.Select(s => Math.Clamp(s, -1f, 1f)).ToArray());

    internal static int SampleCount(float seconds, int sampleRate) => Math.Max(0, (int)MathF.Round(seconds * sampleRate));
}
