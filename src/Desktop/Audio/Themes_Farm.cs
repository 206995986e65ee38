namespace CoopCommand.Desktop.Audio;

internal static partial class Themes
{
    /// <summary>The farm under the intro: F major, a pastoral whistle over plucked strings and a soft bass.</summary>
    private static Score Farm() => new("IntroTheme", 92f, Timbre.Whistle, "A B A C A B", Sections(
        ("A", new Section(
            "A4:2 C5:2 F5:3 E5:1 | D5:2 F5:2 D5:2 Bb4:2 | C5:2 G4:2 A4:1 Bb4:1 C5:2 | A4:6 r:2",
            "F | Bb | C | F", "R---5---", Arp: "0.1.2.1.")),
        ("B", new Section(
            "D5:3 E5:1 F5:2 A5:2 | G5:2 F5:2 D5:4 | C5:2 A4:2 F4:2 A4:2 | G4:6 r:2",
            "Dm | Bb | F | C", "R---5---", Arp: "0.2.1.2.")),
        ("C", new Section(
            "F5:2 D5:2 Bb4:2 D5:2 | E5:2 C5:2 G4:2 C5:2 | A4:2 C5:2 F5:2 C5:2 | F4:8",
            "Bb | C | F | F", "R---5---", Arp: "01210121"))));
}
