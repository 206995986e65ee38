namespace CoopCommand.Engine;

/// <summary>Scene loading as the components ask for it.</summary>
public static class SceneManager
{
    /// <summary>Switches to the named scene at the end of this frame.</summary>
    public static void Load(string sceneName) => Runtime.Current.RequestLoad(sceneName);

    /// <summary>Prepares the named scene in the background and switches once it is ready.</summary>
    public static SceneLoad LoadAsync(string sceneName) => Runtime.Current.RequestLoadAsync(sceneName);

    /// <summary>The name of the scene being shown.</summary>
    public static string activeSceneName => Runtime.Current.activeScene.name;
}
