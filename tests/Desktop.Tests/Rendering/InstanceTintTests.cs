using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class InstanceTintTests
{
    public static TheoryData<Rgba, bool> Colours => new()
    {
        { Rgba.White, false }, { Rgba.White, true }, { Rgba.Black, true }, { new Rgba(12, 200, 77, 130), false },
        { new Rgba(12, 200, 77, 1), true }, { Rgba.Clear, false },
    };

    /// <summary>The colour and the lighting ride in the row that a transform laid out for Raylib leaves at
    /// (0, 0, 0, 1), so taking them out gives back the very transform: nothing of the placement is lost.</summary>
    [Theory]
    [MemberData(nameof(Colours))]
    public void The_colour_and_lighting_come_back_and_the_transform_is_untouched(Rgba colour, bool unlit)
    {
        var world = Matrix4x4.CreateScale(0.5f, 2f, 1.5f)
            * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.2f, 1.1f)
            * Matrix4x4.CreateTranslation(3f, -4f, 25f);
        var plain = WorldSpace.ForRaylib(world);

        var packed = InstanceTint.Pack(plain, colour, unlit);

        Assert.Equal(colour, InstanceTint.Read(packed));
        Assert.Equal(unlit, InstanceTint.Unlit(packed));
        Assert.Equal(plain, InstanceTint.Strip(packed));
    }
}
