using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>The arena camera: "Main Camera" behind and above the leader, turning with it.</summary>
public static class ArenaCamera
{
    public static Camera Build(Transform leader)
    {
        var camera = new GameObject("Main Camera", leader);
        camera.transform.localPosition = new Vector3(0f, 6f, -8f);
        camera.transform.localRotation = Rotation.Euler(33f, 0f);
        var view = camera.AddComponent<Camera>();
        view.fogStart = 50f;
        view.fogEnd = 160f;
        return view;
    }
}
