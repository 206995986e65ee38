namespace CoopCommand.Desktop.Audio;

internal static partial class Themes
{
    // The Viking's motif: a held root, a leap to the fifth and a slow fall back to the low fifth.
    private const string VikingCall = "D4:3 A4:1 A4:2 G4:1 F4:1 | E4:2 D4:2 A3:4";

    private static Section VikingA(string bass, string beat = "", string hats = "") => new(
        VikingCall + " | F4:3 G4:1 A4:2 C5:2 | A4:6 r:2", "Dm | C | Bb | Am", bass, Beat: beat, Hats: hats);

    private static Section VikingB(string bass, string beat = "", string hats = "") => new(
        "D5:3 C5:1 A4:2 G4:2 | E4:2 G4:2 C5:4 | A4:2 G4:1 F4:1 E4:2 D4:2 | D4:6 r:2",
        "Bb | C | Dm | Dm", bass, Beat: beat, Hats: hats);

    private static Section VikingC(string bass, string beat = "", string hats = "") => new(
        "B4:3 A4:1 G4:2 D4:2 | F4:3 E4:1 D4:4 | C5:2 A4:2 F4:2 A4:2 | E4:4 C#4:4",
        "G | Dm | F | A", bass, Arp: "0.2.1.2.", Beat: beat, Hats: hats);

    /// <summary>D minor with the raised sixth, slow: a dark horn over low strings, open fifths in the bass.</summary>
    private static Score VikingMenu() => new("VikingMusic", 88f, Timbre.Horn, "I A B A C B", Sections(
        ("I", new Section("", "D5 | C5 | D5 | A5", "R---5---")),
        ("A", VikingA("R---5---")),
        ("B", VikingB("R---5---")),
        ("C", VikingC("R---R-5-"))));

    /// <summary>The same call over war drums: kick and toms, little cymbal.</summary>
    private static Score VikingBattle()
    {
        const string beat = "K..TK.S.K.T.S..T";
        const string hats = "h...h...h...h...";
        const string bass = "R-R-5-R-";
        return new("VikingPlayMusic", 120f, Timbre.Horn, "I A B A C A B D", Sections(
            ("I", new Section("", "D5 | C5 | D5 | A5", bass, Beat: beat, Hats: hats)),
            ("A", VikingA(bass, beat, hats)),
            ("B", VikingB(bass, beat, hats)),
            ("C", VikingC("R-R-R-5-", beat, hats)),
            ("D", new Section(
                "D5:2 C5:2 A4:2 F4:2 | G4:3 A4:1 Bb4:4 | C5:2 E5:2 G5:2 E5:2 | D5:8",
                "Dm | Bb | C | Dm", bass, Arp: "01210121", Beat: beat, Hats: hats))));
    }
}
