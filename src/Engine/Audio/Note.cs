namespace TankArena.Engine.Audio;

/// <summary>A note of a tune: a pitch as a MIDI number (69 is A4, 440 Hz) held for some beats, or a rest.</summary>
public readonly record struct Note(int Midi, float Beats)
{
    const int RestMidi = -1;
    static readonly int[] SemitonesFromC = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public bool IsRest => Midi == RestMidi;

    public float Frequency => 440f * MathF.Pow(2f, (Midi - 69) / 12f);

    public static Note Rest(float beats) => new(RestMidi, beats);

    /// <summary>A note by name: a letter A to G, an optional '#' or 'b', and an octave ("C4", "F#3", "Bb2").</summary>
    public static Note Of(string name, float beats)
    {
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
            throw new ArgumentException($"'{name}' is not a note name.", nameof(name));
        int semitone = SemitonesFromC[name[0] - 'A'];
        int rest = 1;
        if (name[1] == '#') { semitone++; rest = 2; }
        else if (name[1] == 'b') { semitone--; rest = 2; }
        if (!int.TryParse(name.AsSpan(rest), out int octave))
            throw new ArgumentException($"'{name}' has no octave.", nameof(name));
        return new Note(12 * (octave + 1) + semitone, beats);
    }
}
