/*
 * Checks the sound synthesis from single tones up to a mixed loop: waveforms, the envelope, note
 * names and the music builder. The tests work on plain sample arrays and numbers, so expected
 * values can be worked out by hand from sample rate, tempo and levels.
 */
using TankArena.Engine.Audio;

namespace TankArena.Engine.Tests.Audio;

public class SynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_its_frequency_and_stays_within_full_scale(Waveform wave)
    {
        // 44100 / 441 gives periods of exactly 100 samples, 441 of them in the second.
        var samples = Synth.Tone(wave, 441f, 1f, 44100);

        Assert.Equal(44100, samples.Length);
        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // Each period crosses from negative to non-negative exactly once.
        int rises = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f) rises++;
        // The loop starts at the second sample, so a rise into the very first one isn't counted
        // and 440 is accepted too.
        Assert.InRange(rises, 440, 441);
    }

    [Theory]
    [InlineData(0.05f, 0.5f)]   // halfway up the attack
    [InlineData(0.1f, 1f)]      // the attack's peak
    [InlineData(0.4f, 0.6f)]    // holding the sustain level
    [InlineData(0.9f, 0.3f)]    // halfway through the release
    [InlineData(1f, 0f)]        // silent at the end
    public void The_envelope_rises_decays_holds_and_releases(float t, float level)
    {
        // The decay ends at 0.1 + 0.2 = 0.3 and the release starts at 1 - 0.2 = 0.8. At 0.9 half
        // the release has passed, leaving half of 0.6.
        var envelope = new Adsr(Attack: 0.1f, Decay: 0.2f, Sustain: 0.6f, Release: 0.2f);

        Assert.Equal(level, envelope.LevelAt(t, length: 1f), 3);
    }

    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("F#3", 54, 184.997f)]
    [InlineData("Bb2", 46, 116.541f)]
    [InlineData("C-1", 0, 8.176f)]
    public void Notes_are_named_as_musicians_write_them(string name, int midi, float hertz)
    {
        var note = Note.Of(name, 1f);

        Assert.Equal(midi, note.Midi);
        // Equal temperament from A4 = 440 Hz: C4 is nine semitones lower, 440 * 2^(-9/12) =
        // 261.626.
        Assert.Equal(hertz, note.Frequency, 2);
    }

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_is_refused(string name)
    {
        // In turn: a letter that names no note, a missing octave, and an octave that isn't a
        // number.
        Assert.Throws<ArgumentException>(() => Note.Of(name, 1f));
    }

    [Fact]
    public void A_music_loop_lasts_as_long_as_its_longest_track_and_plays_its_tracks_together()
    {
        // 120 beats a minute at 8000 samples a second: a beat is 4000 samples.
        var flat = new Adsr(0f, 0f, 1f, 0f);
        var clip = new MusicLoopBuilder(beatsPerMinute: 120f, sampleRate: 8000)
            .Track(Waveform.Square, flat, 0.5f, Note.Of("A4", 1f), Note.Rest(1f), Note.Of("E5", 2f))
            .Track(Waveform.Sine, flat, 0.5f, Note.Of("A2", 2f))
            .Build("menu");

        // The square track has 1 + 1 + 2 = 4 beats, or 16000 samples; the sine track has only 2.
        Assert.Equal(2f, clip.Length, 3);
        Assert.Equal(1, clip.Channels);
        var beats = clip.Samples.Chunk(4000).ToArray();
        // Both tracks at 0.5 add up to nearly 1 in the first beat. The second has the sine alone,
        // during the rest, and the last two have the square alone, which is always at plus or
        // minus 0.5.
        Assert.Contains(beats[0], s => s > 0.9f);
        Assert.InRange(beats[1].Max(MathF.Abs), 0.4f, 0.5f);
        Assert.All(beats[2].Concat(beats[3]), s => Assert.Equal(0.5f, MathF.Abs(s), 4));
    }
}
