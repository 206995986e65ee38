using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Game.Scenes.Menu;

/// <summary>The 3D view behind the menus: "Main Camera" looking at the three leaders on the grass,
/// the Soldier in front, between the main menu's buttons and its progress panel so that both stay clear.
/// Screens whose panels fill the middle (the shop, the weapon screen) leave them out.</summary>
public static class MenuBackdrop
{
    /// <summary>Where the leader stands, on the grass.</summary>
    public static readonly Vector3 LeaderSpot = new(0.65f, 0f, 0.2f);

    /// <summary>Where "Main Camera" stands.</summary>
    public static readonly Vector3 CameraSpot = new(0f, 1.5f, -3.4f);

    /// <param name="leaders">Whether the three leaders stand on the grass (a screen may place its own).</param>
    public static Camera Build(bool leaders = true)
    {
        var stage = new GameObject("Backdrop").transform;
        Floor.Build(stage, 90f, 90f, patches: 40);
        if (leaders)
        {
            Leaders(stage);
        }

        var camera = new GameObject("Main Camera");
        camera.transform.position = CameraSpot;
        camera.transform.LookAt(new Vector3(0f, 0.6f, 1f));
        var view = camera.AddComponent<Camera>();
        view.background = Ui.Palette.MenuSky;
        view.fogStart = 15f;
        view.fogEnd = 45f;
        return view;
    }

    private static void Leaders(Transform stage)
    {
        Chicken(stage, "MenuSoldier", ChickenColors.White, HatKind.SoldierHelmet, LeaderSpot, 200f, 0.8f);
        Chicken(stage, "MenuViking", ChickenColors.Brown, HatKind.VikingHelmet, new(-1.1f, 0f, 1.5f), 165f, 0.6f);
        Chicken(stage, "MenuCowChick", ChickenColors.Golden, HatKind.CowHat, new(-0.2f, 0f, 0.9f), 160f, 0.55f);
    }

    private static void Chicken(Transform stage, string name, Rgba feathers, HatKind hat, Vector3 position, float yaw, float height)
    {
        var chicken = ChickenModel.Build(stage, new ChickenOptions { Name = name, Feathers = feathers, Hat = hat, Height = height });
        chicken.transform.localPosition = position;
        chicken.transform.localRotation = Rotation.Euler(0f, yaw);
    }
}
