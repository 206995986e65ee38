using System.Numerics;
using CoopCommand.Desktop.Rendering;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Tests.Rendering;

public class MeshSetTests
{
    // A floor, its trims along each side (one turned a quarter round), and a wide but short block.
    [Theory]
    [InlineData(80f, 1f, 40f, 0f, "X, Z")]
    [InlineData(80.02f, 1.02f, 0.6f, 0f, "X")]
    [InlineData(80.02f, 1.02f, 0.6f, 90f, "X")]
    [InlineData(20f, 1.9f, 1.5f, 30f, "X")]
    [InlineData(12f, 12f, 12f, 45f, "X, Y, Z")]
    public void Fine_forms_are_cut_only_along_their_own_long_axes(float x, float y, float z, float turn, string cuts)
    {
        var world = Matrix4x4.CreateScale(x, y, z) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, turn)) * Matrix4x4.CreateTranslation(3f, -0.5f, 7f);
        Assert.Equal(Enum.Parse<CutAxes>(cuts), MeshSet.LongAxes(world));
    }
}
