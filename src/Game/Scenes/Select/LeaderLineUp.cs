using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Select;

/// <summary>The three leaders standing side by side on the selection screen's grass, facing the camera, each
/// in its hat: the Soldier on the left, the Viking in the middle, the CowChick on the right.</summary>
public static class LeaderLineUp
{
    /// <summary>Screen x of each leader's column (left, middle, right), in reference pixels from the centre.</summary>
    public static readonly float[] Columns = [-420f, 0f, 420f];

    public static void Build()
    {
        var stage = new GameObject("LineUp").transform;
        Stand(stage, "SoldierPreview", ChickenColors.White, HatKind.SoldierHelmet, -1.75f);
        Stand(stage, "VikingPreview", ChickenColors.Brown, HatKind.VikingHelmet, 0f);
        Stand(stage, "CowChickPreview", ChickenColors.Golden, HatKind.CowHat, 1.75f);
    }

    private static void Stand(Transform stage, string name, Rgba feathers, HatKind hat, float x)
    {
        var chicken = ChickenModel.Build(stage, new ChickenOptions { Name = name, Feathers = feathers, Hat = hat, Height = 0.95f });
        chicken.transform.localPosition = new Vector3(x, 0f, 1.1f);
        chicken.transform.localRotation = Rotation.Euler(0f, 180f - x * 8f);
    }
}
