using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

/// <summary>A frame drawn between two steps shows the moving objects between their last two step poses.</summary>
public class StepPosesTests
{
    private sealed class Mover : Component
    {
        public Vector3 velocity;
        public float turn;
        public Vector3? jumpTo;

        protected override void Update()
        {
            transform.position += velocity * GameTime.deltaTime;
            transform.Rotate(Vector3.UnitY, turn * GameTime.deltaTime);
            if (jumpTo is { } to)
                transform.position = to;
        }
    }

    /// <summary>Velocity (m/s), turn (degrees/s), a jump, the blend; the expected drawn x and yaw.</summary>
    public static TheoryData<float, float, float?, float, float, float> Cases => new()
    {
        { 6f, 0f, null, 0.5f, 0.05f, 0f },      // constant speed: half of the 0.1 m of one step
        { 6f, 0f, null, 0.25f, 0.025f, 0f },
        { 6f, 0f, null, 1f, 0.1f, 0f },
        { 0f, 600f, null, 0.5f, 0f, 5f },       // turning: half of the 10° of one step
        { 6f, 600f, null, 0.5f, 0.05f, 5f },
        { 0f, 0f, 50f, 0.5f, 50f, 0f },         // a jump is drawn where it landed
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_object_is_drawn_between_its_last_two_step_poses(float speed, float turn, float? jump, float blend, float x, float yaw)
    {
        var runtime = new Runtime();
        var obj = new GameObject("Moving");
        obj.AddComponent<Shape>();
        var mover = obj.AddComponent<Mover>();
        runtime.Step(1f / 60f);
        mover.velocity = new Vector3(speed, 0f, 0f);
        mover.turn = turn;
        if (jump is { } j)
            mover.jumpTo = new Vector3(j, 0f, 0f);
        var poses = new StepPoses();

        poses.Remember(runtime.Render);
        runtime.Step(1f / 60f);
        poses.blend = blend;

        var (position, rotation) = poses.Pose(obj.transform);
        Assert.Equal(x, position.X, 4);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(yaw, MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI, 3);
    }

    [Fact]
    public void An_object_new_since_the_last_step_is_drawn_where_it_is()
    {
        var runtime = new Runtime();
        var poses = new StepPoses();
        poses.Remember(runtime.Render);
        var obj = new GameObject("New");
        obj.AddComponent<Shape>();
        obj.transform.position = new Vector3(3f, 0f, 0f);
        runtime.Step(1f / 60f);
        poses.blend = 0.5f;

        Assert.Equal(new Vector3(3f, 0f, 0f), poses.World(obj.transform).Translation);
    }
}
