namespace TankArena.Engine.Audio;

/// <summary>
/// Writes a looping tune: tracks of notes played together at a tempo, each with its own
/// waveform, envelope and volume. The loop lasts as long as the longest track.
/// </summary>
public sealed class MusicLoopBuilder
{
    readonly float beatsPerMinute;
    readonly int sampleRate;
    readonly List<(Waveform Wave, Adsr Envelope, float Volume, Note[] Notes)> tracks = [];

    public MusicLoopBuilder(float beatsPerMinute, int sampleRate = Synth.SampleRate)
    {
        if (beatsPerMinute <= 0f) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "A tune needs a positive tempo.");
        this.beatsPerMinute = beatsPerMinute;
        this.sampleRate = sampleRate;
    }

    public float SecondsPerBeat => 60f / beatsPerMinute;

    public MusicLoopBuilder Track(Waveform wave, Adsr envelope, float volume, params Note[] notes)
    {
        tracks.Add((wave, envelope, volume, notes));
        return this;
    }

    public AudioClip Build(string name)
    {
        var rendered = tracks.Select(RenderTrack).ToArray();
        return Synth.Clip(name, Synth.Mix(rendered), sampleRate);
    }

    float[] RenderTrack((Waveform Wave, Adsr Envelope, float Volume, Note[] Notes) track)
    {
        var parts = new List<float[]>();
        foreach (var note in track.Notes)
        {
            float seconds = note.Beats * SecondsPerBeat;
            parts.Add(note.IsRest
                ? new float[Synth.SampleCount(seconds, sampleRate)]
                : Synth.Gain(track.Envelope.Apply(Synth.Tone(track.Wave, note.Frequency, seconds, sampleRate), sampleRate), track.Volume));
        }
        return parts.SelectMany(p => p).ToArray();
    }
}
