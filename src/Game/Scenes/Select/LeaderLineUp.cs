using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Menu;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Select;

/// <summary>The three leaders standing side by side on the selection screen's grass, facing the camera, each
/// in its hat: the Soldier on the left, the Viking in the middle, the CowChick on the right.</summary>
public static class LeaderLineUp
{
    /// <summary>Screen x of each leader's column (left, middle, right), in reference pixels from the centre.</summary>
    public static readonly float[] Columns = [-330f, 0f, 330f];

    public static void Build()
    {
        var stage = new GameObject("LineUp").transform;
        Stand(stage, "SoldierPreview", ChickenColors.White, HatKind.SoldierHelmet, -2.75f);
        Stand(stage, "VikingPreview", ChickenColors.Brown, HatKind.VikingHelmet, 0f);
        Stand(stage, "CowChickPreview", ChickenColors.Golden, HatKind.CowHat, 2.75f);
    }

    private static void Stand(Transform stage, string name, Rgba feathers, HatKind hat, float x)
    {
        var chicken = ChickenModel.Build(stage, new ChickenOptions { Name = name, Feathers = feathers, Hat = hat, Height = 1.15f });
        var at = new Vector3(x, 0f, 2.2f);
        chicken.transform.localPosition = at;
        // Turned to the menu camera.
        var toCamera = MenuBackdrop.CameraSpot - at;
        chicken.transform.localRotation = Rotation.Euler(0f, MathF.Atan2(toCamera.X, toCamera.Z) * 180f / MathF.PI);
    }
}
