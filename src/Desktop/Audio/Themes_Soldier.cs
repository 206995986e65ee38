/*
 * Builds the menu and battle scores in A minor from four shared section builders, with one more
 * section for the battle alone. The builders hold the melody and chords, while bass, beat and hats
 * come from the caller; left out, the drum patterns stay empty, as in the menu score.
 */
namespace CoopCommand.Desktop.Audio;

internal static partial class Themes
{
    // The Soldier's motif: a bugle call up a fifth, falling back to the root.
    private const string SoldierCall = "A4:1 A4:1 E5:3 D5:1 C5:1 B4:1 | C5:2 A4:6";

    private static Section SoldierA(string bass, string beat = "", string hats = "") => new(
        SoldierCall + " | D5:1 D5:1 F5:3 E5:1 D5:1 C5:1 | B4:2 G#4:2 E4:4",
        "Am | F | Dm | E", bass, Beat: beat, Hats: hats);

    /// <summary>
    /// Ends on E, which pulls back to A minor: in both scores the section that follows opens with
    /// the call over Am.
    /// </summary>
    private static Section SoldierB(string bass, string beat = "", string hats = "") => new(
        "E5:3 C5:1 A4:2 C5:2 | D5:3 B4:1 G4:2 B4:2 | C5:2 D5:2 E5:2 F5:2 | E5:6 r:2",
        "Am | G | F | E", bass, Beat: beat, Hats: hats);

    /// <summary>
    /// The only shared section with an arpeggio, which sets it apart from the march around it.
    /// </summary>
    private static Section SoldierC(string bass, string beat = "", string hats = "") => new(
        "F5:2 E5:1 D5:1 C5:2 A4:2 | G4:2 A4:1 B4:1 D5:4 | E5:2 D5:1 C5:1 G4:2 C5:2 | B4:4 G#4:4",
        "F | G | C | E7", bass, Arp: "0.1.2.1.", Beat: beat, Hats: hats);

    /// <summary>
    /// Answers the call with a close on Am instead of E. Both scores finish here, so the loop
    /// returns smoothly to the intro's Am.
    /// </summary>
    private static Section SoldierD(string bass, string beat = "", string hats = "") => new(
        SoldierCall + " | A4:2 D5:2 F5:4 | E5:2 D5:2 B4:2 G#4:2 | A4:8",
        "Am | Dm | E | Am", bass, Beat: beat, Hats: hats);

    /// <summary>A minor, a slow march: brass over strings.</summary>
    private static Score SoldierMenu() => new("SoldierMusic", 104f, Timbre.Brass, "I A B A C A B D", Sections(
        ("I", new Section("", "Am | F | Dm | E", "R--R5-R-", Arp: "0.1.2.1.")),
        ("A", SoldierA("R--R5-R-")),
        ("B", SoldierB("R--R5-R-")),
        ("C", SoldierC("R-5-R-5-")),
        ("D", SoldierD("R--R5-R-"))));

    /// <summary>The same call at battle pace, over a driving bass and a rock march on the drums.</summary>
    private static Score SoldierBattle()
    {
        const string beat = "K...S...K.K.S...";
        const string hats = "h.h.h.h.h.h.h.ho";
        const string bass = "RRRR5R8R";
        // E is written inline because no other score uses it. Its beat has one K and one S where
        // the main pattern has three and two, a breather before the call returns.
        return new("SoldierPlayMusic", 132f, Timbre.Brass, "I A B A C E A B D", Sections(
            ("I", new Section("", "Am | F | Dm | E", bass, Beat: beat, Hats: hats)),
            ("A", SoldierA(bass, beat, hats)),
            ("B", SoldierB(bass, beat, hats)),
            ("C", SoldierC("R-R-5-5-", beat, hats)),
            ("D", SoldierD(bass, beat, hats)),
            ("E", new Section(
                "D5:4 F5:4 | E5:4 C5:4 | D5:2 E5:2 F5:2 A5:2 | G#5:4 E5:4",
                "Dm | Am | Dm | E", "R---R---", Arp: "01210121", Beat: "K.......S.......", Hats: "h...h...h...h..."))));
    }
}
