namespace CoopCommand.Desktop.Audio;

/// <summary>Which output of an <see cref="Svf"/> a layer of noise takes.</summary>
internal enum FilterKind
{
    Low,
    Band,
    High,
}
