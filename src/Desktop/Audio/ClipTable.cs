namespace CoopCommand.Desktop.Audio;

/// <summary>Which sound each clip name makes. Names are matched without regard to case: first the exact
/// names below, then the first keyword rule the name contains; any other name plays a short blip and is
/// reported once in the debug log. Music names (containing "music" or "theme") get a tune of their own,
/// drawn from the name, with drums when the name speaks of play or battle.</summary>
internal static class ClipTable
{
    private static readonly Dictionary<string, Func<Pcm>> Exact = new(StringComparer.OrdinalIgnoreCase)
    {
        ["MainMenuMusic"] = () => Synth.Theme(11, 262f, 96f, 4, drums: false, minor: false),
        ["SoldierMusic"] = () => Synth.Theme(21, 220f, 104f, 4, drums: false, minor: true),
        ["VikingMusic"] = () => Synth.Theme(31, 196f, 88f, 4, drums: false, minor: true),
        ["CowChickMusic"] = () => Synth.Theme(41, 294f, 112f, 4, drums: false, minor: false),
        ["SoldierPlayMusic"] = () => Synth.Theme(22, 220f, 132f, 8, drums: true, minor: true),
        ["VikingPlayMusic"] = () => Synth.Theme(32, 196f, 120f, 8, drums: true, minor: true),
        ["CowChickPlayMusic"] = () => Synth.Theme(42, 294f, 140f, 8, drums: true, minor: false),
    };

    private static readonly (string[] keywords, Func<Pcm> make)[] Rules =
    [
        (["explo", "boom"], () => Synth.Noise(1.2f, 0.6f, 0.02f, 3f, 0.9f, 7)),
        (["shell", "cannon"], () => Synth.Noise(0.5f, 0.35f, 0.03f, 7f, 0.8f, 5)),
        (["rocket", "missile"], () => Synth.Noise(0.6f, 0.08f, 0.4f, 4f, 0.6f, 9)),
        (["flame"], () => Synth.Noise(0.4f, 0.15f, 0.08f, 2f, 0.5f, 13)),
        (["shot", "gun", "fire", "bullet", "rifle", "pistol"], () => Synth.Noise(0.12f, 0.9f, 0.25f, 30f, 0.7f, 3)),
        (["throw", "swing", "axe", "sword", "hammer", "arrow", "bow"], () => Synth.Noise(0.3f, 0.04f, 0.3f, 6f, 0.4f, 17)),
        (["hit", "hurt", "damage"], () => Synth.Noise(0.15f, 0.5f, 0.1f, 20f, 0.7f, 19)),
        (["shield"], () => Synth.Tone(0.35f, 300f, 900f, 4f, 0.4f)),
        (["pop"], () => Synth.Tone(0.09f, 900f, 300f, 25f)),
        (["click", "button", "tap"], () => Synth.Tone(0.03f, 2000f, 1500f, 80f, 0.4f)),
        (["coin", "buy"], () => Synth.Arpeggio(0.07f, 0.5f, 988f, 1319f)),
        (["level"], () => Synth.Arpeggio(0.1f, 0.5f, 523f, 659f, 784f, 1047f)),
        (["chest", "unlock", "crate", "box"], () => Synth.Arpeggio(0.09f, 0.5f, 392f, 523f, 659f)),
        (["warn", "alarm"], () => Synth.Arpeggio(0.12f, 0.6f, 880f, 660f, 880f)),
        (["chicken", "cluck"], () => Synth.Tone(0.15f, 700f, 450f, 10f, 0.4f, square: true)),
    ];

    private static readonly HashSet<string> Reported = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>True for a music clip (its name contains "music" or "theme"); any other clip is an effect.</summary>
    public static bool IsMusic(string name) =>
        name.Contains("music", StringComparison.OrdinalIgnoreCase) || name.Contains("theme", StringComparison.OrdinalIgnoreCase);

    /// <summary>The sound for <paramref name="name"/>.</summary>
    public static Pcm Make(string name)
    {
        if (Exact.TryGetValue(name, out var exact))
        {
            return exact();
        }
        if (IsMusic(name))
        {
            return MusicFor(name);
        }
        foreach (var (keywords, make) in Rules)
        {
            if (keywords.Any(k => name.Contains(k, StringComparison.OrdinalIgnoreCase)))
            {
                return make();
            }
        }
        if (Reported.Add(name))
        {
            Engine.Log.Warn($"no sound for clip \"{name}\"; it plays a blip");
        }
        return Blip();
    }

    public static Pcm Blip() => Synth.Tone(0.08f, 880f, 880f, 20f, 0.4f, square: true);

    private static Pcm MusicFor(string name)
    {
        var hash = StableHash(name.ToLowerInvariant());
        var battle = name.Contains("play", StringComparison.OrdinalIgnoreCase) || name.Contains("battle", StringComparison.OrdinalIgnoreCase);
        float[] roots = [196f, 220f, 247f, 262f, 294f];
        return Synth.Theme((int)(hash & 0x7fffffff), roots[hash % (uint)roots.Length], battle ? 128f : 100f, battle ? 8 : 4, battle, (hash & 16) != 0);
    }

    /// <summary>FNV-1a: the same tune for the same name on every run (string hashes differ per process).</summary>
    private static uint StableHash(string s)
    {
        var h = 2166136261u;
        foreach (var c in s)
        {
            h = (h ^ c) * 16777619u;
        }
        return h;
    }
}
