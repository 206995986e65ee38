/*
 * Tests the parts that aim and move the camera: RotatePivot and RotateCam under keys, stick and
 * scroll, ResetRotation, and the components that follow the leader or face the camera way. Build
 * makes a pivot with the camera as its child, both reading one joystick, so sideways turning is
 * measured on the pivot and tilt on the camera. Many cases repeat with a time scale of 0, to fix
 * which movements go on during a pause.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;

namespace CoopCommand.Game.Tests.Leader;

public class CameraRigTests
{
    private sealed class Rig
    {
        public RotatePivot pivot = null!;
        public RotateCam cam = null!;
    }

    private static (GameHost host, Rig rig) Build(bool canScroll = true)
    {
        var rig = new Rig();
        var host = new GameHost().Scene(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            // The tests feed the stick through Input.sticks under this object name, so the two
            // strings must match.
            var stickObject = new GameObject("TurnStick", canvas.transform);
            stickObject.AddComponent<UiRect>();
            var stick = stickObject.AddComponent<Joystick>();
            var pivot = new GameObject("Pivot");
            rig.pivot = pivot.AddComponent<RotatePivot>();
            rig.pivot.rjoystick = stick;
            var cam = new GameObject("Camera", pivot.transform);
            rig.cam = cam.AddComponent<RotateCam>();
            rig.cam.rjoystick = stick;
            rig.cam.canScroll = canScroll;
            rig.cam.scrollspeed = 2f;
        });
        return (host, rig);
    }

    /// <summary>
    /// Degrees around the vertical axis, read from the forward vector: 0 along +Z and positive
    /// towards +X, so a forward of (1, 0, 0) gives 90.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// The sign is turned so that looking down is positive: a forward Y of -0.5 gives 30 degrees.
    /// </summary>
    private static float Pitch(Transform t) => -MathF.Asin(t.forward.Y) * 180f / MathF.PI;

    [Theory]
    [InlineData(Key.J, -10f, 0f, 1f)]
    [InlineData(Key.L, 10f, 0f, 1f)]
    [InlineData(Key.I, 0f, -10f, 1f)]
    [InlineData(Key.K, 0f, 10f, 1f)]
    [InlineData(Key.J, -10f, 0f, 0f)]
    [InlineData(Key.K, 0f, 10f, 0f)]
    public void Keys_turn_one_degree_per_frame_step_also_while_paused(Key key, float yaw, float pitch, float timeScale)
    {
        var (host, rig) = Build();
        host.Step();
        GameTime.timeScale = timeScale;
        // Ten frames at one degree each give the 10 degrees in the rows. The rows with time scale
        // 0 expect the same, so key turning must not be scaled by game time.
        host.Hold(key, 10);
        Assert.Equal(yaw, Yaw(rig.pivot.transform), 3);
        Assert.Equal(pitch, Pitch(rig.cam.transform), 3);
    }

    /// <summary>
    /// The same sideways push drives both parts at different rates. The pivot turns 5 degrees a
    /// frame, 50 in ten frames even when paused. The camera tilts 5 degrees a second, so ten frames
    /// of 1/60 s give 50/60, and a pause gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 50f / 60f)]
    [InlineData(0f, 0f)]
    public void Stick_turns_the_pivot_per_frame_step_but_tilts_the_camera_per_second(float timeScale, float pitch)
    {
        var (host, rig) = Build();
        host.Step();
        GameTime.timeScale = timeScale;
        host.Input.sticks["TurnStick"] = new Vector2(1f, 0f);
        host.Step(10);
        Assert.Equal(50f, Yaw(rig.pivot.transform), 2);
        Assert.Equal(pitch, Pitch(rig.cam.transform), 2);
    }

    [Theory]
    [InlineData(true, 1f, 6f)]
    [InlineData(true, 0f, 6f)]
    [InlineData(false, 1f, 0f)]
    public void Scroll_zooms_along_the_view_only_when_allowed(bool canScroll, float timeScale, float metres)
    {
        var (host, rig) = Build(canScroll);
        host.Step();
        GameTime.timeScale = timeScale;
        host.Input.scroll = 1f;
        host.Step(3);
        // Three frames with scroll 1 and scrollspeed 2 give 6 metres. The camera is not rotated,
        // so its view runs along Z and that coordinate holds the whole distance.
        Assert.Equal(metres, rig.cam.transform.position.Z, 3);
    }

    [Fact]
    public void Reset_copies_the_leaders_full_rotation_tilt_included()
    {
        ResetRotation reset = null!;
        new GameHost().Scene(_ =>
        {
            var leader = new GameObject("Leader");
            leader.transform.rotation = Rotation.Euler(20f, 70f);
            var pivot = new GameObject("Pivot");
            // The parent is turned away on purpose: if the leader's rotation were written as the
            // camera's local one, the result would be 40 degrees off.
            pivot.transform.rotation = Rotation.Euler(0f, -40f);
            var cam = new GameObject("Camera", pivot.transform);
            reset = new GameObject("ResetButton").AddComponent<ResetRotation>();
            reset.Leader = leader.transform;
            reset.cam = cam;
        }).Step();
        reset.ResetRotate();
        var angle = Quaternion.Dot(reset.Leader.rotation, reset.cam.transform.rotation);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped; 1 means equal.
        Assert.Equal(1f, MathF.Abs(angle), 4);
    }

    [Fact]
    public void Followers_keep_to_the_leader_and_billboards_face_the_camera_way_after_their_parent_turns()
    {
        GameObject leader = null!, follower = null!, stayer = null!, sign = null!, cam = null!;
        var host = new GameHost().Scene(_ =>
        {
            leader = new GameObject("Leader");
            follower = new GameObject("Follower");
            var follow = follower.AddComponent<FollowPlayer>();
            follow.player = leader;
            follow.offset = new Vector3(0f, 8f, -6f);
            stayer = new GameObject("Stayer");
            stayer.AddComponent<StayWithPlayer>().player = leader;
            cam = new GameObject("Camera");
            cam.transform.rotation = Rotation.Euler(35f, 120f);
            var tank = new GameObject("Tank");
            sign = new GameObject("Sign", tank.transform);
            sign.AddComponent<Billboard>().cam = cam.transform;
            // Turns the sign's parent 17 degrees in each frame, so the sign ends up right only if
            // Billboard corrects it after that turn.
            tank.AddComponent<Spin>();
        });
        // Moved after the scene is built, so the followers have to pick up the new position: (3,
        // 1, 4) plus the offset (0, 8, -6) is (3, 9, -2).
        leader.transform.position = new Vector3(3f, 1f, 4f);
        host.Step(5);
        Assert.Equal(new Vector3(3f, 9f, -2f), follower.transform.position);
        Assert.Equal(leader.transform.position, stayer.transform.position);
        // The sign must point the same way as the camera, not at it, so the two forward vectors
        // are compared.
        Assert.True(Vector3.Distance(cam.transform.forward, sign.transform.forward) < 1e-4f);
    }

    private sealed class Spin : Component
    {
        protected override void Update() => transform.Rotate(Vector3.UnitY, 17f);
    }
}
