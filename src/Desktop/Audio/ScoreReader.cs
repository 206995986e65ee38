/*
 * Expands a score's compact text into one flat list of timed notes. Read walks the form entry by
 * entry, parses the section's chords first because they set its number of bars, then lets Melody
 * write the whole section and Bass, Arp and Drums one bar at a time. The helpers append to the
 * same list and place notes from the start beat they are given. The list is therefore grouped by
 * section and voice, not sorted by start time.
 */
namespace CoopCommand.Desktop.Audio;

/// <summary>Turns a <see cref="Score"/>'s text into notes. A bar that does not add up to a whole bar, an
/// unknown pitch, chord or section is a fault in the score and throws <see cref="FormatException"/> naming it.</summary>
internal static class ScoreReader
{
    /// <summary>
    /// Semitones above the root, keyed by what follows the root in a chord symbol; a bare root is
    /// major. Bass reads the first three tones by index, so an entry needs at least three, with the
    /// root first.
    /// </summary>
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus4"] = [0, 5, 7],
        ["5"] = [0, 7, 12],
        ["dim"] = [0, 3, 6],
    };

    /// <summary>Every note of one pass of the loop, and the pass's length in beats.</summary>
    public static (List<ScoreNote> notes, double beats) Read(Score score)
    {
        var notes = new List<ScoreNote>();
        var at = 0.0;
        foreach (var entry in score.Form.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the last character can be a mark, and one entry carries at most one; the rest
            // must match a section name exactly.
            var mark = entry[^1] is '-' or '^' or '~' ? entry[^1] : ' ';
            var name = mark == ' ' ? entry : entry[..^1];
            if (!score.Sections.TryGetValue(name, out var section))
            {
                throw new FormatException($"{score.Name}: no section \"{name}\"");
            }
            var where = $"{score.Name} {name}";
            var chords = Chords(section.Chords, where);
            if (mark != '-')
            {
                Melody(notes, section.Melody, at, mark == '^' ? 12 : 0, where);
            }
            for (var bar = 0; bar < chords.Count; bar++)
            {
                var start = at + bar * Score.BeatsPerBar;
                // The cast keeps the division fractional: three chords in a bar last 4/3 beats
                // each, not 1.
                var share = (double)Score.BeatsPerBar / chords[bar].Count;
                for (var c = 0; c < chords[bar].Count; c++)
                {
                    foreach (var tone in chords[bar][c])
                    {
                        notes.Add(new ScoreNote(start + c * share, share, tone, Part.Pad, 0.8f));
                    }
                }
                // The bass pattern has two halves, so it gets the chord at the bar's start and the
                // one at its middle.
                Bass(notes, section.Bass, start, ChordAt(chords[bar], 0), ChordAt(chords[bar], 0.5), where);
                Arp(notes, section.Arp, start, chords[bar]);
                if (mark != '~')
                {
                    Drums(notes, section.Beat, section.Hats, start, last: bar == chords.Count - 1);
                }
            }
            // The section's length comes from its chord bars alone: four bars move the next entry
            // 16 beats on.
            at += chords.Count * Score.BeatsPerBar;
        }
        return (notes, at);
    }

    /// <summary>
    /// Picks the chord by its position in the bar: at 0.5, a bar of one chord gives index 0, two
    /// give 1, three give 1 and four give 2.
    /// </summary>
    private static int[] ChordAt(List<int[]> bar, double fraction) => bar[Math.Min(bar.Count - 1, (int)(fraction * bar.Count))];

    private static void Melody(List<ScoreNote> notes, string text, double at, int shift, string where)
    {
        if (text.Length == 0)
        {
            return;
        }
        var bars = text.Split('|');
        for (var b = 0; b < bars.Length; b++)
        {
            var eighths = 0;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.IndexOf(':');
                // A colon index below 1 covers both a missing colon and an empty pitch, and is
                // tested first so that the slice is taken only when there is a colon.
                if (colon < 1 || !int.TryParse(token[(colon + 1)..], out var length) || length < 1)
                {
                    throw new FormatException($"{where}: bad note \"{token}\"");
                }
                var pitch = token[..colon];
                if (pitch != "r")
                {
                    // Stronger on the bar's first beat and on long notes, as a player would.
                    var velocity = (eighths == 0 ? 1f : eighths % 2 == 0 ? 0.85f : 0.75f) * (length >= 4 ? 1.05f : 1f);
                    // Eighths become beats by halving: "E5:2" after two eighths in the second bar
                    // starts at beat at + 5, lasts 1 beat and has pitch 76 before the shift.
                    notes.Add(new ScoreNote(at + b * Score.BeatsPerBar + eighths / 2.0, length / 2.0, Pitch(pitch, where) + shift, Part.Lead, velocity));
                }
                // Rests advance the count too, so the check below covers the whole bar.
                eighths += length;
            }
            if (eighths != 2 * Score.BeatsPerBar)
            {
                throw new FormatException($"{where}: bar {b + 1} of the melody holds {eighths} eighths");
            }
        }
    }

    private static List<List<int[]>> Chords(string text, string where) =>
        text.Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => Chord(c, where)).ToList()).ToList();

    /// <summary>A chord's tones, its root between C3 and B3.</summary>
    private static int[] Chord(string symbol, string where)
    {
        // An accidental belongs to the root, so "Bbm7" splits into "Bb" and "m7" and gives 58, 61,
        // 65, 68, while "Bdim" splits after the "B".
        var rootLength = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        var root = Pitch(symbol[..rootLength] + "3", where);
        if (!Qualities.TryGetValue(symbol[rootLength..], out var intervals))
        {
            throw new FormatException($"{where}: unknown chord \"{symbol}\"");
        }
        return intervals.Select(i => root + i).ToArray();
    }

    private static void Bass(List<ScoreNote> notes, string pattern, double start, int[] first, int[] second, string where)
    {
        if (pattern.Length != 8)
        {
            throw new FormatException($"{where}: the bass pattern \"{pattern}\" is not 8 eighths");
        }
        for (var i = 0; i < 8; i++)
        {
            var step = pattern[i];
            // A hold was already counted by the look-ahead of the note before it. One that opens
            // the bar or follows a rest stays silent, as notes do not carry over from the previous
            // bar.
            if (step is '-' or '.')
            {
                continue;
            }
            var chord = i < 4 ? first : second;
            // The bass sits an octave below the chord: for "Am" (57, 60, 64), R is 45, 3 is 48, 5
            // is 52 and 8 is 57. A note held past the middle keeps the first half's chord.
            var tone = chord[0] - 12 + step switch
            {
                'R' => 0,
                '3' => chord[1] - chord[0],
                '5' => chord[2] - chord[0],
                '8' => 12,
                _ => throw new FormatException($"{where}: bad bass step '{step}'"),
            };
            var length = 1;
            while (i + length < 8 && pattern[i + length] == '-')
            {
                length++;
            }
            notes.Add(new ScoreNote(start + i / 2.0, length / 2.0, tone, Part.Bass, i % 4 == 0 ? 1f : 0.8f));
        }
    }

    private static void Arp(List<ScoreNote> notes, string pattern, double start, List<int[]> bar)
    {
        for (var i = 0; i < pattern.Length && i < 8; i++)
        {
            if (pattern[i] is >= '0' and <= '9')
            {
                // Integer division spreads the eighths over the chords: with two, steps 0 to 3 use
                // the first and 4 to 7 the second; with three, the split is 3, 3 and 2.
                var chord = bar[Math.Min(bar.Count - 1, i * bar.Count / 8)];
                var n = pattern[i] - '0';
                // Digits past the chord's last tone wrap into the next octave, all starting an
                // octave above the pad: on "Am", 0 gives 69 and 4 gives 60 + 24 = 84.
                var tone = chord[n % chord.Length] + 12 * (1 + n / chord.Length);
                notes.Add(new ScoreNote(start + i / 2.0, 0.5, tone, Part.Arp, i % 2 == 0 ? 0.9f : 0.7f));
            }
        }
    }

    /// <summary>The section's last bar ends with a short fill on the toms in place of its last beat.</summary>
    private static void Drums(List<ScoreNote> notes, string beat, string hats, double start, bool last)
    {
        for (var i = 0; i < 16; i++)
        {
            var t = start + i / 4.0;
            var fill = last && beat.Length > 0 && i >= 12;
            // The fill replaces sixteenths 12 to 15 with T, S, T, T, the toms falling through 45,
            // 43 and 42. An empty beat gets no fill, a short one is silent past its end, and the
            // hats play on through the fill.
            var hit = fill ? (i % 2 == 0 || i == 15 ? 'T' : 'S') : i < beat.Length ? beat[i] : '.';
            var strong = i % 4 == 0 ? 1f : 0.75f;
            switch (hit)
            {
                case 'K':
                    notes.Add(new ScoreNote(t, 0.25, 0, Part.Kick, strong));
                    break;
                case 'S':
                    notes.Add(new ScoreNote(t, 0.25, 0, Part.Snare, fill ? 0.6f + 0.1f * (i - 12) : strong));
                    break;
                case 'T':
                    notes.Add(new ScoreNote(t, 0.25, fill ? 45 - (i - 12) : 45, Part.Tom, strong));
                    break;
            }
            var hat = i < hats.Length ? hats[i] : '.';
            if (hat is 'h' or 'o')
            {
                notes.Add(new ScoreNote(t, 0.25, 0, hat == 'h' ? Part.Hat : Part.OpenHat, strong));
            }
        }
    }

    /// <summary>"C4" is 60, "A4" 69, "Bb3" 58, "F#5" 78.</summary>
    public static int Pitch(string name, string where)
    {
        // Semitones are counted from C because octave numbers change there, not at A. An
        // accidental may cross that border: "Cb4" is 60 - 1 = 59.
        int[] semis = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        if (name.Length < 2 || name[0] is < 'A' or > 'G')
        {
            throw new FormatException($"{where}: bad pitch \"{name}\"");
        }
        var s = semis[name[0] - 'A'];
        var rest = name[1..];
        if (rest[0] == '#')
        {
            s++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            s--;
            rest = rest[1..];
        }
        // A name that ends after its accidental, such as "F#", leaves an empty rest and is
        // rejected here.
        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"{where}: bad pitch \"{name}\"");
        }
        return 12 * (octave + 1) + s;
    }
}
