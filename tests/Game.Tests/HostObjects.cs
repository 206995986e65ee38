using CoopCommand.Engine;

namespace CoopCommand.Game.Tests;

public static class HostObjects
{
    /// <summary>The active, living objects of the scene named exactly <paramref name="name"/>.</summary>
    public static List<GameObject> All(this GameHost host, string name) =>
        host.Runtime.ActiveObjects().Where(o => o.name == name).ToList();
}
