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

    // Raylib world: a unit box at the origin seen from above and in front, from inside, along a face's
    // plane (kept), and a box turned a quarter round y (its own +x to -z) and stretched along its own x,
    // so that the eye's side must be found in the box's axes; cylinders (2 m tall round the origin, one
    // seen level with its top, which is kept) and a cone, which stand on y = 0 in their own axes.
    [Theory]
    [InlineData("cube", 0f, 1f, 1f, 0f, 3f, 4f, "PosY, PosZ")]
    [InlineData("cube", 0f, 1f, 1f, 0.1f, -0.2f, 0.3f, "None")]
    [InlineData("cube", 0f, 1f, 1f, 0.5f, 0f, 5f, "PosX, PosZ")]
    [InlineData("cube", 90f, 4f, 1f, 3f, 0f, 0f, "PosZ")]
    [InlineData("cube", 90f, 4f, 1f, 0f, 0f, 1.5f, "None")]
    [InlineData("cube", 90f, 4f, 1f, 0f, 0f, 2.5f, "NegX")]
    [InlineData("cylinder", 0f, 1f, 2f, 0f, 3f, 4f, "PosY")]
    [InlineData("cylinder", 0f, 1f, 2f, 0f, -1f, 4f, "NegY")]
    [InlineData("cylinder", 0f, 1f, 2f, 5f, 0.5f, 0f, "None")]
    [InlineData("cylinder", 0f, 1f, 2f, 5f, 1f, 0f, "PosY")]
    [InlineData("cone", 0f, 1f, 2f, 0f, 3f, 4f, "None")]
    [InlineData("cone", 0f, 1f, 2f, 0f, -1f, 4f, "NegY")]
    public void Keeps_the_flat_faces_that_turn_towards_the_eye(string mesh, float turn, float stretch, float height,
        float x, float y, float z, string faces)
    {
        var kind = Enum.Parse<MeshKind>(mesh, ignoreCase: true);
        var model = MeshSet.Centred(kind, Matrix4x4.CreateScale(stretch, height, 1f) * Matrix4x4.CreateRotationY(turn * MathF.PI / 180f));
        Assert.Equal(Enum.Parse<FlatFaces>(faces), MeshSet.FacingEye(kind, model, new Vector3(x, y, z)));
    }

    [Fact]
    public void Round_shapes_and_flat_matrices_keep_every_face()
    {
        Assert.Equal(FlatFaces.All, MeshSet.FacingEye(MeshKind.Sphere, Matrix4x4.Identity, new Vector3(0f, 3f, 0f)));
        Assert.Equal(FlatFaces.All, MeshSet.FacingEye(MeshKind.Cube, Matrix4x4.CreateScale(1f, 0f, 1f), new Vector3(0f, 3f, 0f)));
    }
}
