using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class InstanceTintTests
{
    public static TheoryData<Rgba> Colours => new() { Rgba.White, Rgba.Black, new Rgba(12, 200, 77, 130), Rgba.Clear };

    /// <summary>The colour rides in the row that a transform laid out for Raylib leaves at (0, 0, 0, 1), so
    /// taking it out gives back the very transform: nothing of the placement is lost.</summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void The_colour_comes_back_and_the_transform_is_untouched(Rgba colour)
    {
        var world = Matrix4x4.CreateScale(0.5f, 2f, 1.5f)
            * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.2f, 1.1f)
            * Matrix4x4.CreateTranslation(3f, -4f, 25f);
        var plain = WorldSpace.ForRaylib(world);

        var packed = InstanceTint.Pack(plain, colour);

        Assert.Equal(colour, InstanceTint.Read(packed));
        Assert.Equal(plain, InstanceTint.Strip(packed));
    }
}
