/*
 * Pins the number text made by Fmt, the bounds of RandomSource and the turning sense of
 * transforms. Each test stands alone: the text tests need no world, while the axis test takes a
 * transform from a fresh TestWorld and resets its rotation between turns so that they don't add
 * up.
 */
using CoopCommand.Engine;

namespace CoopCommand.Engine.Tests.Core;

public class NumbersTests
{
    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3 and not the 2 of banker's rounding. NaN gives
    /// "0", and -0.4 must lose its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.5, "1")]
    [InlineData(1.5, "2")]
    [InlineData(2.5, "3")]
    [InlineData(-0.5, "-1")]
    [InlineData(-0.4, "0")]
    [InlineData(12.4, "12")]
    [InlineData(37.6, "38")]
    [InlineData(double.NaN, "0")]
    public void WholeNumberPattern(double value, string expected) => Assert.Equal(expected, Fmt.Whole((float)value));

    /// <summary>
    /// Rounds towards negative infinity rather than cutting digits off: -0.4 gives -1. Infinity
    /// falls back to "0".
    /// </summary>
    [Theory]
    [InlineData(44.6, "44")]
    [InlineData(4.99, "4")]
    [InlineData(45, "45")]
    [InlineData(0.4, "0")]
    [InlineData(-0.4, "-1")]
    [InlineData(double.PositiveInfinity, "0")]
    public void RoundedDown(double value, string expected) => Assert.Equal(expected, Fmt.Down((float)value));

    [Fact]
    public void RandomRangesKeepTheirBounds()
    {
        var r = new RandomSource(3);
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(-2, 3)).ToHashSet();
        // For whole numbers the upper bound is excluded: 3 must not turn up in 2,000 draws.
        Assert.Equal(new[] { -2, -1, 0, 1, 2 }, ints.Order());
        Assert.Equal(7, r.Range(7, 7));
        // An upper bound below the lower one yields the lower one.
        Assert.Equal(7, r.Range(7, 2));
        Assert.Equal(4f, r.Range(4f, 4f));
        var floats = Enumerable.Range(0, 5000).Select(_ => r.Range(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.Equal(new RandomSource(9).Range(0, 1000), new RandomSource(9).Range(0, 1000));
    }

    [Fact]
    public void TurnsFollowTheLeftHandedAxes()
    {
        var world = new TestWorld();
        var t = world.Runtime.activeScene.CreateObject("t").transform;
        t.Rotate(System.Numerics.Vector3.UnitY, 90f);
        Assert.Equal(1f, t.forward.X, 4);
        t.rotation = System.Numerics.Quaternion.Identity;
        t.Rotate(System.Numerics.Vector3.UnitX, 10f);
        Assert.True(t.forward.Y < 0f);
        t.rotation = System.Numerics.Quaternion.Identity;
        t.LookAt(new System.Numerics.Vector3(-5f, 0f, 0f), System.Numerics.Vector3.UnitY);
        Assert.Equal(-1f, t.forward.X, 4);
        Assert.Equal(1f, t.up.Y, 4);
    }
}
