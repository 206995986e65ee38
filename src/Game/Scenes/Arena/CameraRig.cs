using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;

namespace CoopCommand.Game.Scenes.Arena;

/// <summary>
/// The arena camera rig. "CameraRig" stays on the leader and turns about the vertical (keys j, l and the
/// turn stick, in step with the leader's own turn); under it "CameraTilt" tilts (keys i, k and the stick)
/// and zooms with the scroll wheel; "Main Camera" hangs behind it looking at the leader. Tilt and zoom keep
/// within limits where the leader stays in the middle of the view and the camera above the floor. The
/// "ResetButton" ("View") turns the rig back behind the leader and restores tilt and zoom. "PauseCamera"
/// looks down on the leader from high above and is shown while the game is paused.
/// </summary>
public static class CameraRig
{
    // Far enough that a big squad stays in view and costs no more pixels to draw than it did; the leader
    // is drawn bigger instead (LeaderRig.DrawnScale), about 75 px tall at 720p.
    public const float Distance = 11f;
    public const float Tilt = 30f;

    /// <summary>The wheel's range, whatever the framing above: the camera from this many metres from the
    /// point it looks at (0.8 m above the leader's feet)…</summary>
    public const float NearestDistance = 4f;

    /// <summary>…to this many.</summary>
    public const float FarthestDistance = 24f;

    /// <summary>The keys' and stick's range: the view from this many degrees down, which keeps the camera
    /// above the floor at the nearest distance…</summary>
    public const float LowestTilt = 8f;

    /// <summary>…to this steep, short of looking straight down.</summary>
    public const float SteepestTilt = 80f;

    public sealed record Parts(Transform Pivot, Transform MainCamera, GameObject PauseCamera);

    public static Parts Build(MoveCharacter leader, ArenaHud.Parts hud)
    {
        var rig = new GameObject("CameraRig");
        rig.transform.position = leader.transform.position;
        rig.transform.rotation = leader.transform.rotation;
        rig.AddComponent<StayWithPlayer>().player = leader.gameObject;
        var pivot = rig.AddComponent<RotatePivot>();
        pivot.rjoystick = hud.TurnStick;
        // Degrees per frame step, so that the view turns with the leader at 60 steps per second.
        pivot.rspeed = leader.rspeed / 60f;
        rig.AddComponent<ChangePoz>();
        rig.AddComponent<AttachWeapon>();

        var tilt = new GameObject("CameraTilt", rig.transform);
        tilt.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        tilt.transform.localRotation = Rotation.Euler(Tilt, 0f);
        var rotate = tilt.AddComponent<RotateCam>();
        rotate.rjoystick = hud.TurnStick;
        rotate.canScroll = true;
        rotate.scrollspeed = 1.5f;
        rotate.minTilt = LowestTilt;
        rotate.maxTilt = SteepestTilt;
        rotate.minZoom = Distance - FarthestDistance;
        rotate.maxZoom = Distance - NearestDistance;

        var main = new GameObject("Main Camera", tilt.transform);
        main.transform.localPosition = new Vector3(0f, 0f, -Distance);
        var view = main.AddComponent<Camera>();
        view.fogStart = 50f;
        view.fogEnd = 160f;

        var reset = UiKit.Button(hud.Canvas.transform, "ResetButton", "View", Anchor.BottomRight, new(-65f, -280f), new(170f, 60f));
        var resetRotation = reset.gameObject.AddComponent<ResetRotation>();
        resetRotation.Leader = leader.transform;
        resetRotation.cam = rig;
        resetRotation.tilt = rotate;
        reset.onClick.AddListener(resetRotation.ResetRotate);

        return new Parts(rig.transform, main.transform, PauseCamera(leader.gameObject));
    }

    private static GameObject PauseCamera(GameObject leader)
    {
        var camera = new GameObject("PauseCamera");
        var follow = camera.AddComponent<FollowPlayer>();
        follow.player = leader;
        follow.offset = new Vector3(0f, 30f, -12f);
        camera.transform.position = leader.transform.position + follow.offset;
        camera.transform.rotation = Rotation.Euler(68f, 0f);
        camera.AddComponent<Camera>();
        camera.SetActive(false);
        return camera;
    }
}
