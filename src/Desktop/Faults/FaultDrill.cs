namespace CoopCommand.Desktop.Faults;

/// <summary>A fault on purpose, to try the crash report as a player would meet it: with
/// <c>COOPCOMMAND_FAULT_AT_FRAME=N</c> in the environment, frame N throws.</summary>
public static class FaultDrill
{
    public const string Variable = "COOPCOMMAND_FAULT_AT_FRAME";

    private static readonly int? AtFrame = int.TryParse(Environment.GetEnvironmentVariable(Variable), out var frame) ? frame : null;

    /// <summary>Throws when <paramref name="frame"/> is the frame asked for.</summary>
    public static void Check(int frame)
    {
        if (frame == AtFrame)
        {
            throw new InvalidOperationException($"a fault on purpose at frame {frame} ({Variable})");
        }
    }
}
