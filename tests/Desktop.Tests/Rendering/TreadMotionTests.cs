/*
 * Checks that TreadMotion.Roll turns the movement of a tank's tracks into a rolled distance per
 * track. Each Draw hands over the tracks' current world matrices and a time, and the distance
 * builds up in treads.rolled from one call to the next. The body therefore has to be moved before
 * each Draw, and the first Draw only sets the pose to measure from.
 */
using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class TreadMotionTests
{
    private const float Step = 1f / 60f;

    /// <summary>A body with two tracks 1 m either side of its centre, as a tank's.</summary>
    private static (GameObject body, Treads treads) Tank()
    {
        var body = new GameObject("Body");
        // Index 0 is the left track and index 1 the right, the order in which rolled is read.
        var tracks = new[] { -1f, 1f }.Select(x =>
        {
            var track = new GameObject("Track", body.transform).transform;
            track.localPosition = new Vector3(x, 0.3f, 0f);
            track.localScale = new Vector3(0.5f, 0.6f, 3.5f);
            return track;
        }).ToArray();
        var treads = body.AddComponent<Treads>();
        treads.tracks = tracks;
        return (body, treads);
    }

    private static void Draw(Treads treads, float now) =>
        TreadMotion.Roll(treads, treads.tracks.Select(t => t.localToWorldMatrix).ToArray(), now);

    /// <summary>
    /// In the turning case each track runs round a circle of 1 m radius: 60 frames of 1° give π/3,
    /// about 1.047 m. A positive turn about Y swings +Z towards +X, so the left track goes forward
    /// and the right one back.
    /// </summary>
    [Theory]
    // Metres a frame ahead, degrees a frame turned: how far each track rolls in 60 frames.
    [InlineData(0.1f, 0f, 6f, 6f)]
    [InlineData(-0.05f, 0f, -3f, -3f)]
    [InlineData(0f, 1f, 1.047f, -1.047f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Tracks_roll_by_the_ground_each_covers_and_the_tank_is_left_as_it_was(float ahead, float degrees, float left, float right)
    {
        _ = new Runtime();
        var (body, treads) = Tank();
        var locals = treads.tracks.Select(t => (t.localPosition, t.localScale)).ToArray();
        Draw(treads, 1f);
        for (var i = 1; i <= 60; i++)
        {
            // The turn comes first, so the step ahead follows the new heading.
            body.transform.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            body.transform.position += Vector3.Transform(new Vector3(0f, 0f, ahead), body.transform.rotation);
            Draw(treads, 1f + i * Step);
        }
        Assert.Equal(left, treads.rolled[0], 0.02f);
        Assert.Equal(right, treads.rolled[1], 0.02f);
        Assert.Equal(locals, treads.tracks.Select(t => (t.localPosition, t.localScale)));
    }

    [Fact]
    public void A_jump_after_a_pause_rolls_nothing()
    {
        _ = new Runtime();
        var (body, treads) = Tank();
        Draw(treads, 1f);
        body.transform.position += new Vector3(0f, 0f, 20f);
        // Two seconds and 20 m lie between the draws, and the whole move must be ignored, not
        // added as rolling.
        Draw(treads, 3f);
        Assert.All(treads.rolled, r => Assert.Equal(0f, r));
    }
}
