namespace CoopCommand.Engine;

/// <summary>A scene load running in the background: <see cref="progress"/> climbs from 0 to 0.9 while the
/// scene is prepared, one frame at 0.9 once it is ready, then the switch happens and <see cref="isDone"/>
/// turns true.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        this.sceneName = sceneName;
    }

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    internal Scene? staged;

    internal float elapsed;
}
