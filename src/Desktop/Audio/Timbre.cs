namespace CoopCommand.Desktop.Audio;

/// <summary>The voices a theme's melody can be played on.</summary>
internal enum Timbre
{
    /// <summary>A soft electric piano (the main menu).</summary>
    Keys,

    /// <summary>A bright brass line that opens with each note (the Soldier).</summary>
    Brass,

    /// <summary>A dark, slow horn (the Viking).</summary>
    Horn,

    /// <summary>A whistled tune with vibrato (the CowChick, the farm).</summary>
    Whistle,
}
