using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes;

/// <summary>Gathers what a set of builders creates under one object, so that a scene can switch that whole
/// part on and off at once (the tutorial's arena stays hidden behind the intro).</summary>
public static class SceneGroup
{
    /// <summary>Runs <paramref name="build"/> and moves every root object it created, templates apart, under a
    /// new object named <paramref name="name"/>.</summary>
    public static GameObject Gather(string name, Action build)
    {
        var group = new GameObject(name);
        var objects = Runtime.Current.Objects;
        var first = objects.Count;
        build();
        for (var i = first; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.transform.parent == null && !obj.dormant)
            {
                obj.transform.SetParent(group.transform);
            }
        }
        return group;
    }
}
