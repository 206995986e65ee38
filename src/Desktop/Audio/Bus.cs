namespace CoopCommand.Desktop.Audio;

/// <summary>The mixer's groups under the master: each has its own volume; the music ducks under blasts.</summary>
internal enum Bus
{
    Music,
    Effects,
    Interface,
}
