using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>What one instanced draw shares: the mesh, the colour and whether it is lit.</summary>
internal readonly record struct BatchKey(MeshKind mesh, Rgba color, bool unlit);

/// <summary>The instance matrices (already in Raylib's memory layout) of one draw call.</summary>
internal sealed class ShapeBatch
{
    public BatchKey key;

    public Matrix4x4[] matrices = new Matrix4x4[16];

    public int count;

    public void Add(in Matrix4x4 matrix)
    {
        if (count == matrices.Length)
        {
            Array.Resize(ref matrices, count * 2);
        }
        matrices[count++] = matrix;
    }
}
