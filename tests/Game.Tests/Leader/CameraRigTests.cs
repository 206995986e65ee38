/*
 * Checks how the camera turns, tilts, zooms, resets and follows. Most tests use a small rig from
 * Build, where a pivot carries the turn and a child camera the tilt and zoom, both reading one
 * stick; Yaw and Pitch turn the resulting directions into degrees. One test loads the real arena
 * instead and watches the leader's place in the view through long, extreme input. The rest cover
 * the copied rotation, the followers and the billboards.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Arena;
using CoopCommand.Game.Shared;
using GameScenes = CoopCommand.Game.Scenes.GameScenes;

namespace CoopCommand.Game.Tests.Leader;

public class CameraRigTests
{
    private sealed class Rig
    {
        public RotatePivot pivot = null!;
        public RotateCam cam = null!;
    }

    /// <summary>
    /// The camera is a child of the pivot, and both get the same joystick, so one stick can move
    /// them together. The scroll speed of 2 is what the expected zoom distances are reckoned from.
    /// </summary>
    private static (GameHost host, Rig rig) Build(bool canScroll = true)
    {
        var rig = new Rig();
        var host = new GameHost().Scene(_ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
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
    /// Measures the turn from +Z towards +X, so a forward of (1, 0, 0) gives 90 degrees.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * 180f / MathF.PI;

    /// <summary>
    /// The sign is flipped so that looking down is positive: a forward.Y of -0.5 gives a pitch of
    /// 30 degrees.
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
        // Ten frames at one degree each give the 10 degrees expected. The rows with a time scale
        // of 0 expect the same, so the keys must not depend on game time.
        host.Hold(key, 10);
        Assert.Equal(yaw, Yaw(rig.pivot.transform), 3);
        Assert.Equal(pitch, Pitch(rig.cam.transform), 3);
    }

    [Theory]
    [InlineData(1f, 50f / 60f)]
    [InlineData(0f, 0f)]
    public void Stick_turns_the_pivot_per_frame_step_but_tilts_the_camera_per_second(float timeScale, float pitch)
    {
        var (host, rig) = Build();
        host.Step();
        GameTime.timeScale = timeScale;
        // A full push along X turns the pivot 5 degrees a frame, so 50 in ten frames. The camera
        // tilts 5 degrees a second, and ten frames are a sixth of a second, hence 50/60; with time
        // stopped it does not tilt at all.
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
        // One notch a frame for three frames at scroll speed 2 gives 6 metres, paused or not. The
        // camera looks along +Z here, so its Z shows the whole zoom.
        host.Input.scroll = 1f;
        host.Step(3);
        Assert.Equal(metres, rig.cam.transform.position.Z, 3);
    }

    [Theory]
    [InlineData(Key.K, 0f, 0f, 20f, 0f)] // tilt held down: stops at the steepest
    [InlineData(Key.I, 0f, 0f, -20f, 0f)] // and up: stops at the shallowest
    [InlineData(null, 0f, -1f, -20f, 0f)] // the stick tilts within the same range
    [InlineData(null, 5f, 0f, 0f, 3f)] // the wheel stops at the nearest
    [InlineData(null, -5f, 0f, 0f, -4f)] // and at the farthest
    public void Tilt_and_zoom_keep_within_their_limits_and_reset_puts_both_back(Key? key, float scroll, float stick,
        float tilt, float zoom)
    {
        var (host, rig) = Build();
        rig.cam.minTilt = -20f;
        rig.cam.maxTilt = 20f;
        rig.cam.minZoom = -4f;
        rig.cam.maxZoom = 3f;
        host.Step();
        host.Input.scroll = scroll;
        host.Input.sticks["TurnStick"] = new Vector2(stick, 0f);
        if (key is { } held)
        {
            // Sixty frames at one degree each would reach 60, well past the limit of 20.
            host.Hold(held, 60);
        }
        else
        {
            // The stick tilts only 5 degrees a second, so it needs four seconds to reach 20
            // degrees; ten leave a margin. The wheel is at its limit within the first frame.
            host.Step(60 * 10);
        }
        Assert.Equal(tilt, Pitch(rig.cam.transform), 3);
        Assert.Equal(zoom, rig.cam.Zoom, 3);
        // The zoom runs along the view as it is tilted now, so the view keeps its centre.
        Assert.Equal(0f, Vector3.Cross(rig.cam.transform.forward, rig.cam.transform.position).Length(), 3);

        host.Input.scroll = 0f;
        host.Input.sticks["TurnStick"] = Vector2.Zero;
        // The wheel and stick are let go before the reset, so that only ResetView decides the
        // final tilt and position.
        rig.cam.ResetView();
        Assert.Equal(0f, Pitch(rig.cam.transform), 3);
        Assert.Equal(Vector3.Zero, rig.cam.transform.position);
    }

    [Fact]
    public void In_the_arena_the_leader_stays_in_view_with_the_camera_above_the_floor_and_View_restores_it()
    {
        var host = new GameHost();
        Prefs.SetInt(PrefKeys.Tutorial, 1);
        Prefs.SetInt(PrefKeys.Leader, LeaderCode.Soldier);
        GameScenes.Register(host.Runtime);
        host.Runtime.LoadNow(SceneNames.Level01);
        host.Step(10);
        var camera = World.Find("Main Camera")!.transform;
        var leader = World.Find(Names.Leader)!.transform;
        // Standing still for long, the leader must outlast the tanks' shells.
        leader.gameObject.GetComponent<LeaderHealth>()!.health = 1e6f;
        // Where the camera stands and looks as seen from the leader, who the stick turns as well.
        (Vector3, Quaternion) FromLeader()
        {
            // Undoing the leader's rotation gives an offset and a facing that stay the same
            // however far he and the camera have turned together. The views before and after the
            // reset can then be compared directly.
            var back = Quaternion.Inverse(leader.rotation);
            return (Vector3.Transform(camera.position - leader.position, back), back * camera.rotation);
        }
        var (home, facing) = FromLeader();

        // Aims at a point 0.8 above the leader's position. A dot product over 0.999 allows the
        // view to miss that point by about 2.6 degrees at most, and the camera must stay more than
        // 1 unit higher than he is.
        void AssertInView(string what)
        {
            var look = leader.position + new Vector3(0f, 0.8f, 0f) - camera.position;
            Assert.True(camera.position.Y > leader.position.Y + 1f, $"{what}: camera at {camera.position.Y:0.00}");
            Assert.True(Vector3.Dot(Vector3.Normalize(look), camera.forward) > 0.999f, $"{what}: leader off centre");
            Assert.InRange(look.Length(), CameraRig.NearestDistance - 0.01f, CameraRig.FarthestDistance + 0.01f);
        }

        // Ten notches in, then ten more; ten seconds of each tilt key and of the stick; thirty notches out.
        foreach (var (key, scroll, stick, frames, what) in new (Key?, float, float, int, string)[]
        {
            (null, 1f, 0f, 10, "ten notches in"), (null, 1f, 0f, 10, "twenty notches in"),
            (Key.I, 0f, 0f, 600, "tilted up"), (Key.K, 0f, 0f, 600, "tilted down"),
            (null, 0f, -1f, 600, "tilted up by the stick"), (null, -1f, 0f, 30, "thirty notches out"),
        })
        {
            host.Input.scroll = scroll;
            host.Input.sticks["TurnStick"] = new Vector2(stick, 0f);
            if (key is { } held)
            {
                host.Input.SetKey(held, true);
            }
            // Checked after every frame and not just at the end, so a view that leaves the limits
            // for a moment and then recovers still fails.
            for (var i = 0; i < frames; i++)
            {
                host.Step();
                AssertInView(what);
            }
            if (key is { } let)
            {
                // The key is let go before the next row, so that each row tests its own input from
                // wherever the last one left the camera.
                host.Input.SetKey(let, false);
            }
        }
        host.Input.scroll = 0f;
        host.Input.sticks["TurnStick"] = Vector2.Zero;
        // Adds a turn of the view before the reset, so that View is tried with the turn changed as
        // well as the zoom and tilt.
        host.Hold(Key.L, 30);

        Assert.True(host.Runtime.Ui.Click(World.Find("ResetButton")!.GetComponent<Button>()!));
        host.Step();
        var (place, look) = FromLeader();
        Assert.True(Vector3.Distance(home, place) < 0.01f, $"View restores the zoom and tilt: {place} for {home}");
        // A quaternion and its negative stand for the same rotation, so the sign is dropped and 1
        // means equal facing.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(facing, look)), 4);
    }

    [Fact]
    public void Reset_copies_the_leaders_full_rotation_tilt_included()
    {
        ResetRotation reset = null!;
        new GameHost().Scene(_ =>
        {
            var leader = new GameObject("Leader");
            // The leader has a tilt of 20 as well as a turn of 70. Copying the turn alone would
            // leave the two 20 degrees apart and the dot product near 0.985, which fails.
            leader.transform.rotation = Rotation.Euler(20f, 70f);
            var pivot = new GameObject("Pivot");
            pivot.transform.rotation = Rotation.Euler(0f, -40f);
            var cam = new GameObject("Camera", pivot.transform);
            reset = new GameObject("ResetButton").AddComponent<ResetRotation>();
            reset.Leader = leader.transform;
            reset.cam = cam;
        }).Step();
        reset.ResetRotate();
        var angle = Quaternion.Dot(reset.Leader.rotation, reset.cam.transform.rotation);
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
            tank.AddComponent<Spin>();
        });
        leader.transform.position = new Vector3(3f, 1f, 4f);
        host.Step(5);
        // The follower stands at (3, 1, 4) plus its offset (0, 8, -6), while the stayer takes the
        // leader's position as it is.
        Assert.Equal(new Vector3(3f, 9f, -2f), follower.transform.position);
        Assert.Equal(leader.transform.position, stayer.transform.position);
        Assert.True(Vector3.Distance(cam.transform.forward, sign.transform.forward) < 1e-4f);
    }

    /// <summary>
    /// Turns the sign's parent by 17 degrees at every update. A billboard that set its rotation
    /// before this turn would end the frame facing the wrong way.
    /// </summary>
    private sealed class Spin : Component
    {
        protected override void Update() => transform.Rotate(Vector3.UnitY, 17f);
    }
}
