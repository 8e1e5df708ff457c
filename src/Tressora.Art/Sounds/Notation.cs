namespace Tressora.Art.Sounds;

/// <summary>Reads the small note language the tunes are written in: "E5:1 G5:0.5 r:1" (note or rest : beats).</summary>
internal static class Notation
{
    public readonly record struct Note(float StartBeat, float Beats, int Midi);

    /// <summary>Notes of a melody line; rests are left out. Throws when the line is not exactly <paramref name="totalBeats"/> long.</summary>
    public static List<Note> Melody(string line, float totalBeats)
    {
        var notes = new List<Note>();
        float beat = 0f;
        foreach (string token in line.Split((char[])[' ', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string pitch = token[..colon];
            float beats = float.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (pitch != "r") notes.Add(new Note(beat, beats, Midi(pitch)));
            beat += beats;
        }
        if (MathF.Abs(beat - totalBeats) > 1e-3f) throw new InvalidOperationException($"tune is {beat} beats, expected {totalBeats}");
        return notes;
    }

    /// <summary>MIDI number of a name such as "C4", "F#5", "Bb3" (C4 = 60).</summary>
    public static int Midi(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException(name),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        int octave = int.Parse(name[i..], System.Globalization.CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>Root (MIDI, octave 3) and the chord's tones as semitone offsets, from a name such as "Am", "G7", "F#m", "C".</summary>
    public static (int Root, int[] Tones) Chord(string name)
    {
        int len = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        int root = Midi(name[..len] + "3");
        string quality = name[len..];
        int[] tones = quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            _ => throw new FormatException(name),
        };
        return (root, tones);
    }
}
