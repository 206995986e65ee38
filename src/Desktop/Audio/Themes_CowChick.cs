/*
 * Builds the menu and battle scores in G major from four shared section builders. Each builder
 * fixes the melody, chords and arpeggio and takes the bass, beat and hats from its caller, so a
 * change to the tune reaches both scores. The letters of a score's order string match the names
 * given to Sections, which throws if a name occurs twice.
 */
namespace CoopCommand.Desktop.Audio;

internal static partial class Themes
{
    // The CowChick's motif: a bouncing climb through the chord and a skip back down.
    private const string CowChickCall = "G4:1 B4:1 D5:2 E5:1 D5:1 B4:2 | C5:1 A4:1 B4:1 G4:1 D4:4";

    /// <summary>
    /// Note lengths add up to 8 in each bar, as in 1+1+2+1+1+2. Four melody bars face four chord
    /// bars, the second shared by C and G.
    /// </summary>
    private static Section CowChickA(string bass, string beat = "", string hats = "") => new(
        CowChickCall + " | A4:1 B4:1 C5:2 B4:1 A4:1 F#4:2 | G4:6 r:2",
        "G | C G | D | G", bass, Arp: "0.1.2.1.", Beat: beat, Hats: hats);

    private static Section CowChickB(string bass, string beat = "", string hats = "") => new(
        "E5:2 E5:1 D5:1 C5:2 E5:2 | D5:2 B4:2 G4:4 | A4:1 B4:1 C5:1 E5:1 D5:2 C5:2 | B4:2 A4:2 F#4:4",
        "C | G | Am | D", bass, Arp: "0.2.1.2.", Beat: beat, Hats: hats);

    private static Section CowChickC(string bass, string beat = "", string hats = "") => new(
        "B4:2 G4:1 B4:1 E5:4 | E5:1 D5:1 C5:1 B4:1 A4:2 G4:2 | G4:1 A4:1 B4:1 D5:1 G5:2 D5:2 | F#5:2 E5:1 D5:1 C5:2 A4:2",
        "Em | C | G | D7", bass, Arp: "01210121", Beat: beat, Hats: hats);

    /// <summary>
    /// Both scores end on this section, so its close on G leads into the intro's opening G when the
    /// loop repeats.
    /// </summary>
    private static Section CowChickD(string bass, string beat = "", string hats = "") => new(
        "E5:2 C5:2 A4:2 C5:2 | D5:2 F#5:2 A5:2 F#5:2 | G5:2 D5:1 B4:1 G4:2 B4:2 | G4:8",
        "C | D | G | G", bass, Arp: "0.1.2.1.", Beat: beat, Hats: hats);

    /// <summary>G major, a country two-step: whistled over plucked strings, the bass walking root and fifth.</summary>
    private static Score CowChickMenu() => new("CowChickMusic", 112f, Timbre.Whistle, "I A B A C D A D", Sections(
        ("I", new Section("", "G | C | D | G", "R-5-R-5-", Arp: "01210121")),
        ("A", CowChickA("R-5-R-5-")),
        ("B", CowChickB("R-5-R-5-")),
        ("C", CowChickC("R-5-R-3-")),
        ("D", CowChickD("R-5-R-5-"))));

    /// <summary>The same tune on a galloping beat.</summary>
    private static Score CowChickBattle()
    {
        // Beat and hats have sixteen characters, bass and arpeggio eight; keep those counts when
        // editing.
        const string beat = "K.K.S.K.K.K.S...";
        const string hats = "h.hhh.hhh.hhh.ho";
        const string bass = "R.5.R.5.";
        return new("CowChickPlayMusic", 140f, Timbre.Whistle, "I A B A C D A B C D", Sections(
            ("I", new Section("", "G | C | D | G", bass, Arp: "01210121", Beat: beat, Hats: hats)),
            ("A", CowChickA(bass, beat, hats)),
            ("B", CowChickB(bass, beat, hats)),
            ("C", CowChickC("R.5.R.3.", beat, hats)),
            ("D", CowChickD(bass, beat, hats))));
    }
}
