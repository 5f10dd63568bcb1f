namespace TankArena.Engine.Audio;

/// <summary>
/// A loudness envelope: rise to full over <see cref="Attack"/> seconds, fall to the
/// <see cref="Sustain"/> level over <see cref="Decay"/>, hold, and fade to silence over the last
/// <see cref="Release"/> seconds of the sound. A sound shorter than its envelope is faded early.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>The samples shaped by this envelope.</summary>
    public float[] Apply(float[] samples, int sampleRate = Synth.SampleRate)
    {
        var result = new float[samples.Length];
        float length = (float)samples.Length / sampleRate;
        for (int i = 0; i < samples.Length; i++)
            result[i] = samples[i] * LevelAt((float)i / sampleRate, length);
        return result;
    }

    /// <summary>The envelope's level at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        float fade = Release > 0f ? Math.Clamp((length - t) / Release, 0f, 1f) : 1f;
        return level * fade;
    }
}
