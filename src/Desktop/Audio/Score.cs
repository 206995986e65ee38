namespace CoopCommand.Desktop.Audio;

/// <summary>A theme as note data: its tempo, its sections and the order they play in. <see cref="Form"/> lists
/// section names separated by spaces; a name may end in "-" (without the melody), "^" (the melody an octave
/// up) or "~" (without the drums). The whole form is one pass of the loop.</summary>
internal sealed record Score(string Name, float Bpm, Timbre Lead, string Form, IReadOnlyDictionary<string, Section> Sections)
{
    public const int BeatsPerBar = 4;

    public double SecondsPerBar => BeatsPerBar * 60.0 / Bpm;
}
