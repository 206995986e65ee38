using System.Numerics;
using CoopCommand.Desktop.Platform;

namespace CoopCommand.Desktop.Tests.Platform;

public class DeadZoneTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0f, 0f)] // inside the circle
    [InlineData(0.2f, 0f, 0f, 0f)] // on its edge
    [InlineData(0.6f, 0f, 0.5f, 0f)] // rescaled: halfway between edge and full travel
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70711f, 0.70711f)] // a square pad's corner is clamped to full travel
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void Zeroes_the_centre_and_rescales_the_rest_keeping_direction(float x, float y, float ex, float ey)
    {
        var v = DeadZone.Apply(new Vector2(x, y), 0.2f);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    [Fact]
    public void Small_diagonals_pass_where_an_axis_by_axis_zone_would_drop_them()
    {
        // 0.18 on each axis is inside a per-axis zone of 0.2, but 0.25 from the centre.
        var v = DeadZone.Apply(new Vector2(0.18f, 0.18f), 0.2f);
        Assert.True(v.X > 0f && v.Y > 0f);
    }
}
