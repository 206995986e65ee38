using System.Numerics;
using CoopCommand.Engine;

namespace CoopCommand.Desktop.Rendering;

/// <summary>What one instanced draw shares: the mesh, in which form (for a fine form, along which axes it is
/// cut; which of its flat faces it keeps); or the merged mesh of a rigid object, in one of its forms.
/// Colours and lighting travel with each instance (see <see cref="InstanceTint"/>), and a merged mesh
/// carries its parts' colours in its corners.</summary>
internal readonly record struct BatchKey(MeshKind mesh, MeshDetail detail = MeshDetail.Full, CutAxes cuts = CutAxes.None,
    FlatFaces faces = FlatFaces.All, MergedForm? merged = null);

/// <summary>The instance matrices (already in Raylib's memory layout, each carrying its colour) of one draw call.</summary>
internal sealed class ShapeBatch
{
    public BatchKey key;

    public Matrix4x4[] matrices = new Matrix4x4[16];

    /// <summary>Each instance's distance from the eye.</summary>
    public float[] depths = new float[16];

    public int count;

    /// <summary>Where its run starts in the frame's <see cref="InstanceBuffer"/>.</summary>
    public int first;

    public void Add(in Matrix4x4 matrix, float depth)
    {
        if (count == matrices.Length)
        {
            Array.Resize(ref matrices, count * 2);
            Array.Resize(ref depths, count * 2);
        }
        depths[count] = depth;
        matrices[count++] = matrix;
    }

    /// <summary>Orders the instances near to far, so that the depth test turns away the hidden parts of
    /// farther ones before they are shaded.</summary>
    public void SortNearFirst() => Array.Sort(depths, matrices, 0, count);
}
