namespace CoopCommand.Engine;

/// <summary>What a path names, after following links.</summary>
public enum PathKind
{
    /// <summary>Nothing there (nor a link to anything).</summary>
    Missing,

    /// <summary>A regular file.</summary>
    File,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A device, pipe or socket: never one of our files.</summary>
    Special,

    /// <summary>A link whose target does not exist.</summary>
    DanglingLink,
}
