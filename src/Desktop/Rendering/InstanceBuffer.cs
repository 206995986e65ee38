using System.Numerics;
using Raylib_cs;

namespace CoopCommand.Desktop.Rendering;

/// <summary>The instance matrices of a whole frame in one vertex buffer: each draw call's run is copied in,
/// the buffer is uploaded once, and each call points the instance attribute at its own run. Raylib's own
/// instanced draw makes, fills and frees a buffer and sets every uniform again for each call; in software
/// rendering that is a good part of what a call costs.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int FloatType = 0x1406;
    private const int MatrixBytes = 64;

    private Matrix4x4[] _staging = new Matrix4x4[1024];
    private int _count;
    private uint _id;
    private int _capacity;

    /// <summary>Empties the buffer for a new frame.</summary>
    public void Clear() => _count = 0;

    /// <summary>Copies a run of matrices (laid out for Raylib) in; returns where it starts.</summary>
    public int Add(ReadOnlySpan<Matrix4x4> matrices)
    {
        if (_count + matrices.Length > _staging.Length)
        {
            Array.Resize(ref _staging, Math.Max(_staging.Length * 2, _count + matrices.Length));
        }
        var first = _count;
        // Raylib hands its matrices over column by column; the buffer holds them as the shader reads them.
        foreach (ref readonly var m in matrices)
        {
            _staging[_count++] = Matrix4x4.Transpose(m);
        }
        return first;
    }

    /// <summary>Hands the frame's matrices to the driver, in a buffer grown when they no longer fit.</summary>
    public void Upload()
    {
        if (_count == 0)
        {
            return;
        }
        fixed (Matrix4x4* data = _staging)
        {
            if (_count > _capacity)
            {
                if (_id != 0)
                {
                    Rlgl.UnloadVertexBuffer(_id);
                }
                _capacity = _staging.Length;
                _id = Rlgl.LoadVertexBuffer(data, _capacity * MatrixBytes, true);
                return;
            }
            Rlgl.UpdateVertexBuffer(_id, data, _count * MatrixBytes, 0);
        }
    }

    /// <summary>Draws <paramref name="count"/> instances of <paramref name="mesh"/> from the run at
    /// <paramref name="first"/>, the matrix going to the four attribute slots from <paramref name="location"/>.
    /// The shader must be enabled and its uniforms set.</summary>
    public void Draw(in Mesh mesh, int location, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_id);
        for (var column = 0; column < 4; column++)
        {
            var slot = (uint)(location + column);
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttribute(slot, 4, FloatType, false, MatrixBytes, first * MatrixBytes + column * 16);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        }
    }

    public void Dispose()
    {
        if (_id != 0)
        {
            Rlgl.UnloadVertexBuffer(_id);
        }
    }
}
