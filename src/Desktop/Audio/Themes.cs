namespace CoopCommand.Desktop.Audio;

/// <summary>The game's themes by clip name.</summary>
internal static class Themes
{
    private static readonly Dictionary<string, Func<Pcm>> All = new(StringComparer.OrdinalIgnoreCase)
    {
        ["MainMenuMusic"] = () => Synth.Theme(11, 262f, 96f, 4, drums: false, minor: false),
        ["SoldierMusic"] = () => Synth.Theme(21, 220f, 104f, 4, drums: false, minor: true),
        ["VikingMusic"] = () => Synth.Theme(31, 196f, 88f, 4, drums: false, minor: true),
        ["CowChickMusic"] = () => Synth.Theme(41, 294f, 112f, 4, drums: false, minor: false),
        ["SoldierPlayMusic"] = () => Synth.Theme(22, 220f, 132f, 8, drums: true, minor: true),
        ["VikingPlayMusic"] = () => Synth.Theme(32, 196f, 120f, 8, drums: true, minor: true),
        ["CowChickPlayMusic"] = () => Synth.Theme(42, 294f, 140f, 8, drums: true, minor: false),
        ["IntroTheme"] = () => Synth.Theme(51, 262f, 100f, 4, drums: false, minor: false),
    };

    public static IEnumerable<string> Names => All.Keys;

    /// <summary>The theme named <paramref name="name"/>; an unknown name plays the main menu's.</summary>
    public static Pcm Render(string name) => (All.TryGetValue(name, out var make) ? make : All["MainMenuMusic"])();
}
