namespace CoopCommand.Desktop;

/// <summary>What the command line asked for, checked and resolved (the preference file is always
/// set, the seed always chosen, the input script already read).</summary>
public sealed record HostOptions
{
    /// <summary>Scene the run starts in.</summary>
    public required string Scene { get; init; }

    /// <summary>Preference file to load and save.</summary>
    public required string PrefsFile { get; init; }

    /// <summary>Desktop settings file (window, display, volumes, keys); read and written by windowed runs only.</summary>
    public required string SettingsFile { get; init; }

    /// <summary>A run given its own preference file but not a settings file (tests, scripts) writes the
    /// player's settings file only when a setting is really changed (in the panel, or by F11), and then
    /// without the window's scripted size.</summary>
    public bool LeavePlayerSettings { get; init; }

    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; }

    /// <summary>No window and no audio; fixed 1/60 s steps until <see cref="Frames"/>.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many game steps of 1/60 s; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>File the scripted input came from, or null.</summary>
    public string? InputFile { get; init; }

    /// <summary>Scripted input applied each frame; empty without <c>--input</c>.</summary>
    public InputScript Script { get; init; } = InputScript.Empty;

    /// <summary>Windowed: PNG file the last frame is saved to, or null.</summary>
    public string? Screenshot { get; init; }

    /// <summary>JSON file the state is written to on exit, or null.</summary>
    public string? Dump { get; init; }

    /// <summary>A replay to play back instead of a game, or null.</summary>
    public Replays.Replay? Replay { get; init; }

    /// <summary>Report start-up and scene load times.</summary>
    public bool Bench { get; init; }

    /// <summary>Write this sound to this WAV file instead of running the game, or null.</summary>
    public (string Name, string File)? RenderAudio { get; init; }
}
