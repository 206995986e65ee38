namespace CoopCommand.Desktop;

/// <summary>A bad option or value; the host prints the message as one line and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
