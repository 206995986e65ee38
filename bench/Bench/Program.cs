namespace CoopCommand.Bench;

/// <summary>Entry point of the frame-cost benchmark.</summary>
public static class Program
{
    public static int Main() => 0;
}
