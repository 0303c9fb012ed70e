namespace ComicTennis.Sound;

/// <summary>
/// Reads the little notation the tunes are written in: one token per step, a note name with its
/// octave ("C5", "F#4", "Bb3"), "_" to hold the note before, "-" for a rest. Chords read as
/// "C", "Am", "G7", "F#m".
/// </summary>
internal static class Score
{
    public readonly record struct Note(int step, int pitch, int steps);

    public static List<Note> Notes(string line)
    {
        var notes = new List<Note>();
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < tokens.Length; i++)
        {
            string tok = tokens[i];
            if (tok == "_" || tok == "-") continue;
            int len = 1;
            while (i + len < tokens.Length && tokens[i + len] == "_") len++;
            notes.Add(new Note(i, Pitch(tok), len));
        }
        return notes;
    }

    /// <summary>Note number of a name such as "C4" (60) or "F#5" (78).</summary>
    public static int Pitch(string name)
    {
        int semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException("Not a note: " + name),
        };
        int at = 1;
        if (at < name.Length && name[at] == '#') { semitone++; at++; }
        else if (at < name.Length && name[at] == 'b') { semitone--; at++; }
        int octave = int.Parse(name.AsSpan(at));
        return 12 * (octave + 1) + semitone;
    }

    /// <summary>The chord's tones as semitones above its root (0-11), and the root itself.</summary>
    public static (int root, int[] intervals) Chord(string name)
    {
        int len = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        int root = ((Pitch(name[..len] + "0") - 12) % 12 + 12) % 12;
        string kind = name[len..];
        int[] intervals = kind switch
        {
            "" => new[] { 0, 4, 7 },
            "m" => new[] { 0, 3, 7 },
            "7" => new[] { 0, 4, 7, 10 },
            "m7" => new[] { 0, 3, 7, 10 },
            "maj7" => new[] { 0, 4, 7, 11 },
            _ => throw new FormatException("Not a chord: " + name),
        };
        return (root, intervals);
    }

    /// <summary>
    /// A ukulele voicing: on each string (G4 C4 E4 A4, the high-G tuning) the lowest chord tone within
    /// five frets, which gives the shapes players learn first.
    /// </summary>
    public static int[] Ukulele(string chord)
    {
        var (root, intervals) = Chord(chord);
        int[] open = { 67, 60, 64, 69 };
        var notes = new int[4];
        for (int s = 0; s < 4; s++)
        {
            notes[s] = open[s] + 5;
            for (int fret = 0; fret <= 5; fret++)
            {
                int pc = (open[s] + fret) % 12;
                if (Array.IndexOf(intervals, (pc - root + 12) % 12) >= 0) { notes[s] = open[s] + fret; break; }
            }
        }
        return notes;
    }

    /// <summary>The chord's root as a note number in the given octave (C of that octave and up).</summary>
    public static int Root(string chord, int octave) => 12 * (octave + 1) + Chord(chord).root;

    /// <summary>The chord's tones from its root in the given octave, as note numbers.</summary>
    public static int[] Tones(string chord, int octave)
    {
        var (root, intervals) = Chord(chord);
        var notes = new int[intervals.Length];
        for (int i = 0; i < notes.Length; i++) notes[i] = 12 * (octave + 1) + root + intervals[i];
        return notes;
    }
}
