namespace CoopCommand.Desktop.Audio;

/// <summary>Which voice of a theme a <see cref="ScoreNote"/> is for.</summary>
internal enum Part
{
    Lead,
    Pad,
    Bass,
    Arp,
    Kick,
    Snare,
    Tom,
    Hat,
    OpenHat,
}
