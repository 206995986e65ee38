namespace CoopCommand.Engine;

/// <summary>
/// What a preference file may hold, far beyond what the game stores, so that whatever loads can always
/// be written again quickly. A store within the key limits always writes a file within
/// <see cref="MaxFileBytes"/>, even with every character escaped (six bytes each).
/// </summary>
public static class PrefLimits
{
    public const int MaxKeys = 500;

    public const int MaxKeyLength = 64;

    public const int MaxStringLength = 512;

    public const long MaxFileBytes = 2L * 1024 * 1024;
}
