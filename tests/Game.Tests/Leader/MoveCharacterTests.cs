/*
 * Checks how a leader and its followers move, by building a small scene, feeding it keys and
 * sticks, stepping frames and comparing positions and yaw. The nested fixture stores the leader
 * code, builds the sticks, the rally button and the leader, and lets a test add followers that
 * share them. Tests take one step first so the components have started, then set input and usually
 * step 60 frames, which make one second. Input written to the host stays in force over those
 * frames, so the expected values are speeds times one second.
 */
using System.Numerics;
using CoopCommand.Engine;
using CoopCommand.Game.Leader;
using CoopCommand.Game.Scenes.Ui;
using CoopCommand.Game.Shared;

namespace CoopCommand.Game.Tests.Leader;

public class MoveCharacterTests
{
    /// <summary>
    /// At 60 frames a second these give round steps: 6 / 60 = 0.1 units walked, 90 / 60 = 1.5
    /// degrees turned and 3 / 60 = 0.05 units closed in a rally.
    /// </summary>
    private const float Speed = 6f;
    private const float TurnSpeed = 90f;
    private const float RallySpeed = 3f;

    /// <summary>A leader at the origin facing +Z, the two sticks and the rally button; followers join with <see cref="Follower"/>.</summary>
    private sealed class Field
    {
        public readonly GameHost Host = new();
        public MoveCharacter Leader = null!;
        public WhileClicked Rally = null!;
        private Joystick _move = null!;
        private Joystick _turn = null!;

        public Field(int leaderCode = LeaderCode.Soldier, Vector3 start = default, Action? before = null)
        {
            // Stored before the scene is built, so the code is already in place when the carriers
            // run their first step.
            Prefs.SetInt(PrefKeys.Leader, leaderCode);
            Host.Scene(_ =>
            {
                var canvas = UiKit.Canvas().transform;
                _move = UiKit.Joystick(canvas, "MoveStick", Anchor.BottomLeft, Vector2.Zero);
                _turn = UiKit.Joystick(canvas, "TurnStick", Anchor.BottomRight, Vector2.Zero);
                Rally = new GameObject("RallyButton").AddComponent<WhileClicked>();
                var leader = new GameObject("Leader");
                leader.transform.position = start;
                Leader = Carrier(leader);
                before?.Invoke();
            });
        }

        /// <summary>
        /// Needs the scene builder to have run, because the new carrier takes over the sticks, the
        /// rally button and the leader's transform. The position is set before the component is
        /// added.
        /// </summary>
        public MoveCharacter Follower(Vector3 at) => Carrier(new GameObject("Chicken(Clone)") { transform = { position = at } });

        private MoveCharacter Carrier(GameObject obj)
        {
            var move = obj.AddComponent<MoveCharacter>();
            move.speed = Speed;
            move.rspeed = TurnSpeed;
            move.RallySpeed = RallySpeed;
            move.joystick = _move;
            move.rjoystick = _turn;
            move.RallyScript = Rally;
            // The first carrier is built while the leader field is still null, so it gets its own
            // transform and is its own leader. Later carriers get the transform of that first one.
            move.Leader = Leader?.transform ?? obj.transform;
            return move;
        }

        /// <summary>
        /// Sets the deflection until the next call for the same stick, and returns the fixture so
        /// that both sticks can be set in one chain.
        /// </summary>
        public Field Stick(string name, float h, float v)
        {
            Host.Input.sticks[name] = new Vector2(h, v);
            return this;
        }

        public Vector3 LeaderAt => Leader.transform.position;

        public float LeaderYaw
        {
            get
            {
                // X comes first in the arctangent, so yaw is 0 along +Z and grows to the right:
                // forward (1, 0, 0) gives 90 degrees, (-1, 0, 0) gives -90.
                var f = Leader.transform.forward;
                return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
            }
        }
    }

    /// <summary>
    /// Sixty small float steps do not add up exactly, so positions may differ by less than a
    /// thousandth of a unit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    /// <summary>
    /// Arrows count in full on each axis, so a diagonal is faster than a straight walk. The stick
    /// scales by 1.5: a deflection of 0.1 gives 0.1 * 1.5 * 6 = 0.9 units in the second, and none
    /// of the arrows' 6.
    /// </summary>
    public static TheoryData<string, Key[], float, float, Vector3> Walks => new()
    {
        { "up walks forward at speed", [Key.Up], 0f, 0f, new(0f, 0f, Speed) },
        { "down walks back", [Key.Down], 0f, 0f, new(0f, 0f, -Speed) },
        { "left and right", [Key.Left], 0f, 0f, new(-Speed, 0f, 0f) },
        { "two arrows add up to a diagonal", [Key.Up, Key.Right], 0f, 0f, new(Speed, 0f, Speed) },
        { "opposite arrows cancel", [Key.Up, Key.Down], 0f, 0f, Vector3.Zero },
        { "a full stick walks 1.5 times as fast", [], 0f, 1f, new(0f, 0f, 1.5f * Speed) },
        { "a slight stick deflection shuts the arrows out", [Key.Up, Key.Left], 0.1f, 0f, new(0.15f * Speed, 0f, 0f) },
        { "a vertical-only deflection shuts the arrows out too", [Key.Right], 0f, -0.5f, new(0f, 0f, -0.75f * Speed) },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Walking_for_one_second(string _, Key[] keys, float h, float v, Vector3 expected)
    {
        var field = new Field();
        field.Host.Step();
        field.Stick("MoveStick", h, v);
        foreach (var key in keys)
        {
            field.Host.Input.SetKey(key, true);
        }

        field.Host.Step(60);

        Near(expected, field.LeaderAt);
    }

    /// <summary>
    /// With the stick at 0.2 and D held, the yaw must be 0.2 * 90 = 18 degrees, neither the key's
    /// 90 nor the sum of 108.
    /// </summary>
    public static TheoryData<string, Key[], float, float> Turns => new()
    {
        { "d turns right at rspeed", [Key.D], 0f, TurnSpeed },
        { "a turns left", [Key.A], 0f, -TurnSpeed },
        { "the stick turns by its deflection", [], -0.5f, -0.5f * TurnSpeed },
        { "any turn-stick deflection shuts the keys out", [Key.D], 0.2f, 0.2f * TurnSpeed },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Turning_for_one_second(string _, Key[] keys, float h, float expectedYaw)
    {
        var field = new Field();
        field.Host.Step();
        // The vertical 0.7 is there in each row and must have no effect: the key rows still turn
        // at full speed, so just the horizontal part shuts the keys out.
        field.Stick("TurnStick", h, 0.7f);
        foreach (var key in keys)
        {
            field.Host.Input.SetKey(key, true);
        }

        field.Host.Step(60);

        Assert.Equal(expectedYaw, field.LeaderYaw, 2);
    }

    [Fact]
    public void Walking_follows_the_carriers_own_axes_after_a_turn()
    {
        var field = new Field();
        field.Host.Step();
        // One second at 90 degrees a second leaves the leader facing +X, so the next second of
        // walking forward must raise X by 6 and leave Z near 0.
        field.Host.Hold(Key.D, 60);
        field.Host.Hold(Key.Up, 60);

        Assert.Equal(Speed, field.LeaderAt.X, 1);
        Assert.Equal(0f, field.LeaderAt.Z, 1);
    }

    [Theory]
    [InlineData(LeaderCode.CowChick, 19f)]
    [InlineData(LeaderCode.Soldier, Speed)]
    [InlineData(LeaderCode.Viking, Speed)]
    [InlineData(LeaderCode.None, Speed)]
    public void The_CowChick_always_walks_at_19(int leader, float expected)
    {
        var field = new Field(leader);
        // The fixture gave the carrier a speed of 6, so 19 can come only from the component
        // itself, once it has run.
        field.Host.Step();

        Assert.Equal(expected, field.Leader.speed);
    }

    [Fact]
    public void During_a_rally_followers_close_in_and_stop_on_the_leader_who_is_held_in_place()
    {
        var field = new Field(start: new(1f, 0f, 2f));
        // The offset from the leader is (3, 0, 4), a distance of 5. One second at 3 leaves 2,
        // which the second after that more than covers.
        var follower = field.Follower(new(4f, 0f, 6f));
        field.Host.Step();
        field.Rally.PressButton();
        field.Host.Input.SetKey(Key.Up, true);
        field.Stick("MoveStick", 1f, 1f).Stick("TurnStick", 1f, 0f);

        field.Host.Step(60);
        Near(new(1f, 0f, 2f), field.LeaderAt);
        Assert.Equal(5f - RallySpeed, Vector3.Distance(follower.transform.position, field.LeaderAt), 3);
        Assert.Equal(0f, field.LeaderYaw, 3);

        // Pushing the leader away shows that the rally restores its position and doesn't merely
        // ignore input. The follower must end exactly on it, without overshooting.
        field.Leader.transform.position = new(30f, 5f, 30f);
        field.Host.Step(60);
        Assert.Equal(new Vector3(1f, 0f, 2f), field.LeaderAt);
        Assert.Equal(field.LeaderAt, follower.transform.position);
    }

    [Fact]
    public void Releasing_the_rally_resumes_walking_in_the_next_step_from_where_the_leader_is()
    {
        var field = new Field();
        field.Host.Step();
        field.Rally.PressButton();
        field.Host.Step(10);
        field.Rally.ReleaseButton();
        // Moved after the release: if the old hold point at the origin were still in force, the
        // next step would not start from Z = 10.
        field.Leader.transform.position = new(0f, 0f, 10f);

        field.Host.Hold(Key.Up, 1);
        Assert.Equal(10f + Speed / 60f, field.LeaderAt.Z, 4);

        // The position is recorded before each walking step, so the rally holds the leader where that step began.
        field.Rally.PressButton();
        field.Host.Step(5);
        Assert.Equal(10f, field.LeaderAt.Z, 4);
    }

    [Fact]
    public void A_rally_held_from_the_first_step_or_joined_by_a_new_recruit_holds_the_leader_where_it_stands()
    {
        var field = new Field(start: new(5f, 0f, 5f));
        // Pressed before any walking step could record a position. A hold point left at its
        // default would pull the leader to the origin, which is why it starts at (5, 0, 5).
        field.Rally.PressButton();
        field.Host.Step(10);
        Near(new(5f, 0f, 5f), field.LeaderAt);

        field.Follower(new(8f, 0f, 9f));
        field.Host.Step(10);
        Near(new(5f, 0f, 5f), field.LeaderAt);
    }

    [Fact]
    public void With_time_stopped_nothing_moves_but_a_rally_still_holds_the_leader()
    {
        var field = new Field();
        var follower = field.Follower(new(0f, 0f, 4f));
        field.Host.Step();
        // Movement is scaled by frame time, so at scale 0 full sticks move nothing. Holding the
        // leader sets a position outright and must still work, while the follower's approach is a
        // movement and stays at zero.
        GameTime.timeScale = 0f;
        field.Stick("MoveStick", 1f, 1f).Stick("TurnStick", 1f, 0f);
        field.Host.Step(30);
        Near(Vector3.Zero, field.LeaderAt);
        Assert.Equal(0f, field.LeaderYaw, 3);

        field.Rally.PressButton();
        field.Leader.transform.position = new(9f, 0f, 9f);
        field.Host.Step();
        Near(Vector3.Zero, field.LeaderAt);
        Near(new(0f, 0f, 4f), follower.transform.position);
    }
}
