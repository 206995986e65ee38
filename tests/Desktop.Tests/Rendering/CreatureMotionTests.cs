/*
 * Checks that the walking motion of a chicken exists only in the matrix it is drawn with. Each
 * test creates a Runtime, builds chickens with a collider, and has Walk move them frame by frame
 * while collecting what CreatureMotion.Drawn returns. The assertions then compare those matrices
 * with the transforms, which must hold only the movement that Walk itself applied.
 */
using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;
using CoopCommand.Game.Scenes.Models;

namespace CoopCommand.Desktop.Tests.Rendering;

public class CreatureMotionTests
{
    private const float Step = 1f / 60f;

    /// <summary>Draws a chicken with a collider for <paramref name="frames"/> frames, moving it by
    /// <paramref name="perFrame"/> each; returns the drawn matrices.</summary>
    private static List<Matrix4x4> Walk(GameObject chicken, Vector3 perFrame, int frames, float start = 1f)
    {
        // The same Gait is passed on each frame, and the chicken moves before it is drawn, so even
        // the first matrix follows a step.
        var gait = chicken.GetComponent<Gait>()!;
        var drawn = new List<Matrix4x4>();
        for (var i = 0; i < frames; i++)
        {
            chicken.transform.position += perFrame;
            drawn.Add(CreatureMotion.Drawn(gait, chicken.transform.localToWorldMatrix, start + i * Step));
        }
        return drawn;
    }

    private static GameObject Chicken()
    {
        var chicken = ChickenModel.Build(null, new ChickenOptions());
        chicken.AddComponent<SphereCollider>().radius = 0.3f;
        return chicken;
    }

    [Fact]
    public void A_walking_chicken_is_drawn_bobbing_and_rolling_while_it_and_its_collider_stay_where_they_are()
    {
        _ = new Runtime();
        var chicken = Chicken();
        var collider = chicken.GetComponent<SphereCollider>()!;
        var parts = chicken.GetComponentsInChildren<Transform>().Select(t => (t, t.localPosition, t.localRotation, t.localScale)).ToList();
        var drawn = Walk(chicken, new Vector3(0f, 0f, 0.1f), 60);

        // 60 frames of 0.1 add up to 6 along z; the comparer absorbs the float error of the
        // repeated additions.
        Assert.Equal(new Vector3(0f, 0f, 6f), chicken.transform.position, new Vector3Comparer());
        Assert.Equal(Quaternion.Identity, chicken.transform.rotation);
        Assert.Equal((0.3f, Vector3.Zero), (collider.radius, collider.center));
        // The first transform is the chicken's own, which has moved, so only the parts below it
        // are compared.
        Assert.Equal(parts.Skip(1), chicken.GetComponentsInChildren<Transform>().Skip(1).Select(t => (t, t.localPosition, t.localRotation, t.localScale)));
        // The drawn feet rise off the ground by at most a bob, and the body rolls from side to side.
        var lifts = drawn.Select(m => m.M42).ToList();
        // M42 is the height in the matrix's translation row; M12, the y part of the drawn x axis,
        // departs from zero when the body rolls.
        Assert.Contains(lifts, y => y > 0.01f);
        Assert.All(lifts, y => Assert.InRange(y, -0.001f, 0.06f));
        Assert.Contains(drawn, m => MathF.Abs(m.M12) > 0.05f);
    }

    [Fact]
    public void A_chicken_standing_still_is_drawn_where_it_is_unless_it_idles_and_a_falling_one_flutters()
    {
        _ = new Runtime();
        var still = Chicken();
        var standing = Walk(still, Vector3.Zero, 30);
        // Compared without tolerance: at rest the matrix must come back unchanged.
        Assert.All(standing, m => Assert.Equal(still.transform.localToWorldMatrix, m));

        var leader = Chicken();
        leader.GetComponent<Gait>()!.idles = true;
        Assert.Contains(Walk(leader, Vector3.Zero, 60), m => m != leader.transform.localToWorldMatrix);

        var falling = Chicken();
        // Falling 0.3 a frame must tilt the body past 0.1, twice the roll asked of a walk.
        Assert.Contains(Walk(falling, new Vector3(0f, -0.3f, 0f), 30), m => MathF.Abs(m.M12) > 0.1f);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Nearly equal vectors could hash differently, so one constant keeps the hash consistent
        /// with Equals.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
