namespace CoopCommand.Desktop.Audio;

/// <summary>The game's themes as scores: the main menu's, a menu theme and a battle theme for each leader,
/// and the farm's tune under the intro. A leader's two themes share its motif (the first bars of its "A"
/// section): the Soldier's bugle call in A minor on brass, the Viking's falling fifth in D minor on a dark
/// horn, the CowChick's bouncing G major line whistled over plucked strings. Battle themes add drums.</summary>
internal static partial class Themes
{
    private static readonly Dictionary<string, Func<Score>> All = new(StringComparer.OrdinalIgnoreCase)
    {
        ["MainMenuMusic"] = MainMenu,
        ["SoldierMusic"] = SoldierMenu,
        ["VikingMusic"] = VikingMenu,
        ["CowChickMusic"] = CowChickMenu,
        ["SoldierPlayMusic"] = SoldierBattle,
        ["VikingPlayMusic"] = VikingBattle,
        ["CowChickPlayMusic"] = CowChickBattle,
        ["IntroTheme"] = Farm,
    };

    public static IEnumerable<string> Names => All.Keys;

    /// <summary>The score of <paramref name="name"/>; an unknown name gets the main menu's.</summary>
    public static Score Score(string name) => (All.TryGetValue(name, out var score) ? score : MainMenu)();

    public static Pcm Render(string name) => ThemeSynth.Render(Score(name));

    private static Dictionary<string, Section> Sections(params (string name, Section section)[] sections) =>
        sections.ToDictionary(s => s.name, s => s.section);
}
