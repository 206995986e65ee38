namespace CoopCommand.Desktop.Audio;

/// <summary>Which sound each clip name makes. Names are matched without regard to case: first the exact
/// names the game uses, then the first keyword rule the name contains; any other name plays a short blip
/// and is reported once in the debug log. Music names (containing "music" or "theme") are the composed
/// themes (<see cref="Themes"/>); an unknown music name plays the main menu's.</summary>
internal static class ClipTable
{
    private static readonly Dictionary<string, Func<Pcm>> Exact = new(StringComparer.OrdinalIgnoreCase)
    {
        ["PistolShot"] = Effects.Pistol,
        ["GunShot"] = Effects.Gun,
        ["RifleShot"] = Effects.Rifle,
        ["ShotgunBlast"] = Effects.Shotgun,
        ["MachineGunShot"] = Effects.MachineGun,
        ["FlameBurst"] = Effects.Flame,
        ["RocketLaunch"] = Effects.Rocket,
        ["AxeSwing"] = Effects.Axe,
        ["HammerSwing"] = Effects.Hammer,
        ["SwordSwing"] = Effects.Sword,
        ["BowArrow"] = Effects.Bow,
        ["ThrowWhoosh"] = Effects.Throw,
        ["GrenadeBlast"] = Effects.Grenade,
        ["ShieldUp"] = Effects.Shield,
        ["CannonShot"] = Effects.Cannon,
        ["explosion"] = Effects.Explosion,
        ["chickenDeath"] = Effects.ChickenDeath,
        ["RecruitCluck"] = Effects.Cluck,
        ["warning"] = Effects.Warning,
        ["PurchaseCoins"] = Effects.ChestReveal,
        ["LevelUpJingle"] = Effects.LevelUp,
        ["ButtonClick"] = Effects.Click,
    };

    private static readonly (string[] keywords, Func<Pcm> make)[] Rules =
    [
        (["explo", "boom", "blast"], Effects.Explosion),
        (["shell", "cannon"], Effects.Cannon),
        (["rocket", "missile"], Effects.Rocket),
        (["flame"], Effects.Flame),
        (["shotgun"], Effects.Shotgun),
        (["machine"], Effects.MachineGun),
        (["shot", "gun", "fire", "bullet", "rifle", "pistol"], Effects.Gun),
        (["throw", "swing", "axe", "sword", "hammer", "arrow", "bow"], Effects.Throw),
        (["hit", "hurt", "damage"], Effects.Hit),
        (["shield"], Effects.Shield),
        (["pop"], Effects.Pop),
        (["click", "button", "tap"], Effects.Click),
        (["coin", "buy"], Effects.Coin),
        (["level"], Effects.LevelUp),
        (["chest", "unlock", "crate", "box"], Effects.ChestReveal),
        (["warn", "alarm"], Effects.Warning),
        (["chicken", "cluck"], Effects.Cluck),
    ];

    private static readonly HashSet<string> Reported = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>True for a music clip (its name contains "music" or "theme"); any other clip is an effect.</summary>
    public static bool IsMusic(string name) =>
        name.Contains("music", StringComparison.OrdinalIgnoreCase) || name.Contains("theme", StringComparison.OrdinalIgnoreCase);

    /// <summary>Every name the game plays, music first.</summary>
    public static IEnumerable<string> Names => Themes.Names.Concat(Exact.Keys);

    /// <summary>The sound for <paramref name="name"/>.</summary>
    public static Pcm Make(string name)
    {
        if (IsMusic(name))
        {
            return Themes.Render(name);
        }
        if (Exact.TryGetValue(name, out var exact))
        {
            return exact();
        }
        foreach (var (keywords, make) in Rules)
        {
            if (keywords.Any(k => name.Contains(k, StringComparison.OrdinalIgnoreCase)))
            {
                return make();
            }
        }
        lock (Reported)
        {
            if (Reported.Add(name))
            {
                Engine.Log.Warn($"no sound for clip \"{name}\"; it plays a blip");
            }
        }
        return Effects.Blip();
    }
}
