namespace CoopCommand.Engine;

/// <summary>What reading one of our files gave: its bytes, or why there are none.</summary>
/// <param name="Bytes">The contents; null when the file is missing or could not be read.</param>
/// <param name="Problem">Why a file that is there gave no bytes ("is a folder", "cannot be read: …"), worded
/// to follow the file's name; null when it was read or is missing.</param>
public readonly record struct FileRead(byte[]? Bytes, string? Problem)
{
    /// <summary>Nothing is there: a first run.</summary>
    public bool Missing => Bytes == null && Problem == null;
}
