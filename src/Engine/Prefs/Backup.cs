namespace CoopCommand.Engine;

/// <summary>What a save does with the file it replaces.</summary>
public enum Backup
{
    /// <summary>Good: it becomes the backup.</summary>
    Keep,

    /// <summary>Good but worth less than any backup (an empty first-run state): replaced, the backup left as it is.</summary>
    Skip,

    /// <summary>Damaged: kept aside under its own name, never overwritten.</summary>
    Damaged,
}
