using CoopCommand.Engine;

namespace CoopCommand.Game.Tests;

public static class HostObjects
{
    /// <summary>The active, living objects of the scene named exactly <paramref name="name"/>.</summary>
    public static List<GameObject> All(this GameHost host, string name) =>
        host.Runtime.ActiveObjects().Where(o => o.name == name).ToList();

    /// <summary>The audio sources playing now (enabled on active objects).</summary>
    public static List<AudioSource> Audio(this GameHost host)
    {
        var playing = new List<AudioSource>();
        foreach (var source in host.Runtime.Render.audio)
        {
            playing.Add(source);
        }
        return playing;
    }
}
