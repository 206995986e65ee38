using CoopCommand.Desktop.Rendering;

namespace CoopCommand.Desktop.Tests.Rendering;

public class ShadowStrengthTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.2f, 1f)] // feet a little in the floor still cast
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 0f)]
    [InlineData(40f, 0f)]
    [InlineData(-3f, 0f)] // fallen through the floor
    public void Fades_with_height_above_the_floor(float height, float strength)
    {
        Assert.Equal(strength, WorldRenderer.ShadowStrength(height), 4);
    }
}
