/*
 * Synthesizes the game's audio clips in code, so no sound files are loaded here. Each public
 * property reads a lazy field whose factory runs on the first read, and later reads return the
 * same clip, so callers share one instance. Effects follow one path: a tone, glide or noise buffer
 * is shaped by an envelope, weighted, mixed with its other layers and wrapped as a named clip. The
 * music instead hands spelled-out notes to a loop builder, one track per voice.
 */
using TankArena.Engine.Audio;

namespace TankArena.Game.Content;

/// <summary>The game's sounds, synthesized once on first use: the music loop and the effect sounds.</summary>
public static class Sounds
{
    /// <summary>
    /// Lazy's default mode lets one thread run the factory while others wait. An exception from it
    /// is cached too, so a misspelled note would fail at every read of Music, not at startup.
    /// </summary>
    static readonly Lazy<AudioClip> MusicClip = new(MakeMusic);
    static readonly Lazy<AudioClip> ShotClip = new(MakeShot);
    static readonly Lazy<AudioClip> ExplosionClip = new(MakeExplosion);
    static readonly Lazy<AudioClip> HitClip = new(MakeHit);
    static readonly Lazy<AudioClip> PickUpClip = new(MakePickUp);
    static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    static readonly Lazy<AudioClip> ConfirmClip = new(MakeConfirm);

    /// <summary>The background tune, made to loop seamlessly.</summary>
    public static AudioClip Music => MusicClip.Value;
    public static AudioClip Shot => ShotClip.Value;
    public static AudioClip Explosion => ExplosionClip.Value;
    public static AudioClip Hit => HitClip.Value;
    public static AudioClip PickUp => PickUpClip.Value;
    public static AudioClip Click => ClickClip.Value;

    /// <summary>A longer rising chime for buttons that confirm a choice.</summary>
    public static AudioClip Confirm => ConfirmClip.Value;

    static AudioClip MakeMusic()
    {
        // A marching minor tune over a bass line: four bars of 4/4 at 112 beats per minute.
        var lead = new Adsr(0.01f, 0.08f, 0.6f, 0.05f);
        var bass = new Adsr(0.005f, 0.1f, 0.8f, 0.04f);
        // The voices must span equal beats or they drift apart at the loop point: each list adds
        // up to 16, about 8.6 seconds at 112 beats per minute.
        return new MusicLoopBuilder(112f)
            .Track(Waveform.Square, lead, 0.16f, Notes(
                "A4 1", "C5 0.5", "E5 0.5", "D5 1", "C5 1",
                "B4 1", "G4 0.5", "B4 0.5", "E5 2",
                "A4 1", "C5 0.5", "E5 0.5", "F5 1", "E5 1",
                "D5 0.5", "C5 0.5", "B4 1", "A4 2"))
            .Track(Waveform.Saw, bass, 0.12f, Notes(
                "A2 1", "A2 1", "E2 1", "A2 1",
                "G2 1", "G2 1", "E2 1", "E2 1",
                "F2 1", "F2 1", "C3 1", "A2 1",
                "E2 1", "E2 1", "A2 2"))
            .Track(Waveform.Sine, bass, 0.1f, Notes(
                "A3 2", "C4 2", "G3 2", "B3 2", "F3 2", "A3 2", "E3 2", "A3 2"))
            .Build("Music");
    }

    /// <summary>
    /// Each string is a pitch, exactly one space and a length in beats; a missing length throws.
    /// Parsing is culture-invariant because a German locale, for example, would read "0.5" as 5.
    /// </summary>
    static Note[] Notes(params string[] spelled) =>
        spelled.Select(s => s.Split(' ')).Select(p => Note.Of(p[0], float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    static AudioClip MakeShot()
    {
        var crack = new Adsr(0.001f, 0.08f, 0.2f, 0.2f).Apply(Synth.LowPass(Synth.Noise(0.35f, 101), 2500f));
        var thump = new Adsr(0.001f, 0.1f, 0.1f, 0.15f).Apply(Synth.Glide(Waveform.Sine, 140f, 45f, 0.3f));
        // The layers differ in length, 0.35 s of noise against a 0.3 s glide, so this relies on
        // Mix accepting unequal buffers.
        return Synth.Clip("Shot", Synth.Mix(Synth.Gain(crack, 0.8f), Synth.Gain(thump, 0.7f)));
    }

    static AudioClip MakeExplosion()
    {
        // A 500 Hz cut-off, against 2500 Hz for the shot, keeps only the dull low end of the
        // noise.
        var rumble = new Adsr(0.005f, 0.3f, 0.4f, 0.7f).Apply(Synth.LowPass(Synth.Noise(1.2f, 202), 500f));
        var boom = new Adsr(0.002f, 0.25f, 0.2f, 0.5f).Apply(Synth.Glide(Waveform.Sine, 90f, 30f, 0.9f));
        return Synth.Clip("Explosion", Synth.Mix(Synth.Gain(rumble, 1.6f), Synth.Gain(boom, 0.8f)));
    }

    static AudioClip MakeHit()
    {
        var clang = new Adsr(0.001f, 0.05f, 0.3f, 0.15f).Apply(Synth.Glide(Waveform.Square, 620f, 380f, 0.2f));
        var grit = new Adsr(0.001f, 0.04f, 0.1f, 0.1f).Apply(Synth.LowPass(Synth.Noise(0.15f, 303), 4000f));
        return Synth.Clip("Hit", Synth.Mix(Synth.Gain(clang, 0.35f), Synth.Gain(grit, 0.5f)));
    }

    static AudioClip MakePickUp()
    {
        var envelope = new Adsr(0.005f, 0.05f, 0.7f, 0.06f);
        // Each delay equals the summed lengths of the tones before it, so the notes follow one
        // another: starts at 0, 0.08 and 0.16 s, end at 0.3 s. Changing a tone's length means
        // moving the later delays.
        var rise = Synth.Mix(
            envelope.Apply(Synth.Tone(Waveform.Square, 660f, 0.08f)),
            Pad(0.08f, envelope.Apply(Synth.Tone(Waveform.Square, 880f, 0.08f))),
            Pad(0.16f, envelope.Apply(Synth.Tone(Waveform.Square, 1320f, 0.14f))));
        return Synth.Clip("PickUp", Synth.Gain(rise, 0.3f));
    }

    static AudioClip MakeClick() =>
        Synth.Clip("Click", Synth.Gain(new Adsr(0.001f, 0.02f, 0.2f, 0.03f).Apply(Synth.Tone(Waveform.Sine, 1800f, 0.06f)), 0.5f));

    static AudioClip MakeConfirm()
    {
        var envelope = new Adsr(0.01f, 0.1f, 0.6f, 0.3f);
        // Here the delays are shorter than the tones, so C5, E5 and G5 pile up into a C major
        // chord; all three sound together from 0.3 to 0.6 s.
        var chime = Synth.Mix(
            envelope.Apply(Synth.Tone(Waveform.Sine, 523.25f, 0.6f)),
            Pad(0.15f, envelope.Apply(Synth.Tone(Waveform.Sine, 659.25f, 0.6f))),
            Pad(0.3f, envelope.Apply(Synth.Tone(Waveform.Sine, 783.99f, 0.9f))));
        return Synth.Clip("Confirm", Synth.Gain(chime, 0.35f));
    }

    /// <summary>The samples delayed by some seconds of silence.</summary>
    static float[] Pad(float seconds, float[] samples) =>
        [.. new float[(int)(seconds * Synth.SampleRate)], .. samples];
}
