namespace CoopCommand.Desktop.Windowed;

/// <summary>Real time as the window loop reads it, once per drawn frame; tests give a clock of their own.</summary>
internal interface IFrameClock
{
    /// <summary>Seconds since some fixed moment; never decreasing.</summary>
    double Seconds { get; }
}
