namespace CoopCommand.Desktop.Audio;

internal static partial class Themes
{
    /// <summary>C major, unhurried: an electric piano over strings and a plucked pattern.</summary>
    private static Score MainMenu() => new("MainMenuMusic", 96f, Timbre.Keys, "I A B A C D A D", Sections(
        ("I", new Section("", "C | Am | F | G", "R---5---", Arp: "02120212")),
        ("A", new Section(
            "E5:2 G5:1 E5:1 D5:2 C5:2 | A4:3 C5:1 D5:4 | E5:2 G5:1 E5:1 D5:2 C5:1 D5:1 | E5:6 r:2",
            "C | Am | F | G", "R---5---", Arp: "0212.212")),
        ("B", new Section(
            "A5:2 G5:2 F5:2 E5:2 | D5:3 E5:1 F5:2 D5:2 | G5:2 E5:2 B4:2 E5:2 | C5:6 r:2",
            "F | G | Em | Am", "R---5-8-", Arp: "0212.212")),
        ("C", new Section(
            "F5:3 E5:1 D5:2 C5:2 | B4:2 D5:2 G5:4 | E5:3 D5:1 C5:2 B4:2 | A4:6 r:2",
            "Dm7 | G7 | Cmaj7 | Am7", "R--5R---", Arp: "0123.321")),
        ("D", new Section(
            "A4:2 C5:2 F5:2 E5:2 | D5:2 B4:2 G4:4 | C5:2 E5:2 G5:2 E5:2 | C5:8",
            "F | G | C | C", "R---5---", Arp: "02120212"))));
}
