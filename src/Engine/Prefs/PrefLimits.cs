namespace CoopCommand.Engine;

/// <summary>
/// What a preference file may hold, far beyond what the game stores, so that whatever loads can always
/// be written again quickly. The store refuses what exceeds them, so it always writes a file within
/// <see cref="MaxFileBytes"/>, even with every character escaped (six bytes each).
/// </summary>
public static class PrefLimits
{
    /// <summary>Keys a store holds at most; a new key beyond them is refused.</summary>
    public const int MaxKeys = 500;

    /// <summary>Keys kept from a file that holds more than <see cref="MaxKeys"/>, leaving the rest free for
    /// the game's own.</summary>
    public const int MaxLoadedKeys = 250;

    public const int MaxKeyLength = 64;

    public const int MaxStringLength = 512;

    public const long MaxFileBytes = 2L * 1024 * 1024;
}
