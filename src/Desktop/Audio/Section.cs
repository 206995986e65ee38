namespace CoopCommand.Desktop.Audio;

/// <summary>A few bars of a <see cref="Score"/>, written as text, bars split by "|":
/// <list type="bullet">
/// <item><see cref="Melody"/>: notes "E5:2" (pitch, octave, length in eighths; "r:2" a rest), 8 eighths a bar.</item>
/// <item><see cref="Chords"/>: one to four chord symbols a bar, sharing it evenly ("Am", "F", "G7", "Cmaj7",
/// "Dm7", "Esus4", "D5" an open fifth, "Bdim").</item>
/// <item><see cref="Bass"/>: one bar of eighths repeated over the chords: "R" root, "3" third, "5" fifth,
/// "8" octave, "-" holds the note before, "." rest.</item>
/// <item><see cref="Arp"/>: one bar of eighths picking chord tones for the plucked voice: "0" root, "1" the
/// next tone up, and so on; "." rest. Empty for none.</item>
/// <item><see cref="Beat"/> and <see cref="Hats"/>: one bar of sixteenths for the drums: "K" kick, "S" snare,
/// "T" tom; "h" closed hat, "o" open hat; "." nothing. Empty for none.</item>
/// </list></summary>
internal sealed record Section(string Melody, string Chords, string Bass, string Arp = "", string Beat = "", string Hats = "");
